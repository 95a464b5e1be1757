using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>The lesson of classroom 3 ("lesson3").</summary>
public sealed class Lesson3Classroom : ShopBase
{
    static Lesson3Classroom _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The lesson; made (and listed) on first read when the configuration load has not made it.</summary>
    public static Lesson3Classroom Instance => _instance ?? new Lesson3Classroom();

    public Lesson3Classroom() => _instance = this;

    public override string GetID() => "lesson3";
}
