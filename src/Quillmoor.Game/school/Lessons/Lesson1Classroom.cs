using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>The lesson of classroom 1 ("lesson1").</summary>
public sealed class Lesson1Classroom : ShopBase
{
    static Lesson1Classroom _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The lesson; made (and listed) on first read when the configuration load has not made it.</summary>
    public static Lesson1Classroom Instance => _instance ?? new Lesson1Classroom();

    public Lesson1Classroom() => _instance = this;

    public override string GetID() => "lesson1";
}
