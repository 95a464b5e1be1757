using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>The lesson of classroom 6 ("lesson6").</summary>
public sealed class Lesson6Classroom : ShopBase
{
    static Lesson6Classroom _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The lesson; made (and listed) on first read when the configuration load has not made it.</summary>
    public static Lesson6Classroom Instance => _instance ?? new Lesson6Classroom();

    public Lesson6Classroom() => _instance = this;

    public override string GetID() => "lesson6";
}
