using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>The lesson of classroom 2 ("lesson2").</summary>
public sealed class Lesson2Classroom : ShopBase
{
    static Lesson2Classroom _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The lesson; made (and listed) on first read when the configuration load has not made it.</summary>
    public static Lesson2Classroom Instance => _instance ?? new Lesson2Classroom();

    public Lesson2Classroom() => _instance = this;

    public override string GetID() => "lesson2";
}
