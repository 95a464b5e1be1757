namespace Quillmoor.School;

/// <summary>
/// The sprite list of classroom and course icons: 19 sprites per classroom, at 19 x the classroom
/// index the classroom's icon, then the icons of its courses 0 to 17.
/// </summary>
public sealed class IconList
{
    /// <summary>Sprites per classroom: the classroom's icon and eighteen course icons.</summary>
    public const int SpritesPerClassroom = 19;

    /// <summary>The highest classroom index (eleven classrooms, 0 to 10).</summary>
    public const int MaxClassroomIndex = 10;

    /// <summary>The sprite names in order (a scene value).</summary>
    public List<string> list = new();

    /// <summary>The classroom's icon: list[19 x classroomIndex]; none when the list has no such entry.</summary>
    public string GetClassroomIcon(int classroomIndex) => At(SpritesPerClassroom * classroomIndex);

    /// <summary>A course icon, the classroom index clamped to 0..10 and the course to 0..17.</summary>
    public string GetLessonIcon(int classroomIndex, int lessonIndex)
    {
        var c = Math.Clamp(classroomIndex, 0, MaxClassroomIndex);
        var l = Math.Clamp(lessonIndex, 0, 17);
        return At(c * SpritesPerClassroom + 1 + l);
    }

    string At(int i) => i >= 0 && i < list.Count ? list[i] : null;
}
