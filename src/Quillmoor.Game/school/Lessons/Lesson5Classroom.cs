using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>The lesson of classroom 5 ("lesson5").</summary>
public sealed class Lesson5Classroom : ShopBase
{
    static Lesson5Classroom _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The lesson; made (and listed) on first read when the configuration load has not made it.</summary>
    public static Lesson5Classroom Instance => _instance ?? new Lesson5Classroom();

    public Lesson5Classroom() => _instance = this;

    public override string GetID() => "lesson5";
}
