using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>The school's registry of students, in its least form: the number of dormitory residents (none before the students come).</summary>
public class StudentManager : Behaviour
{
    static StudentManager _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The scene's student manager, or null.</summary>
    public static StudentManager Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    protected override void Awake() => _instance = this;

    /// <summary>The students holding a dormitory place.</summary>
    public int domitoryStudentsCount => 0;
}
