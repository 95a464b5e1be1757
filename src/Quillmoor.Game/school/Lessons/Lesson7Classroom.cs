using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>The lesson of classroom 7 ("lesson7").</summary>
public sealed class Lesson7Classroom : ShopBase
{
    static Lesson7Classroom _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The lesson; made (and listed) on first read when the configuration load has not made it.</summary>
    public static Lesson7Classroom Instance => _instance ?? new Lesson7Classroom();

    public Lesson7Classroom() => _instance = this;

    public override string GetID() => "lesson7";
}
