using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>The lesson of classroom 8 ("lesson8").</summary>
public sealed class Lesson8Classroom : ShopBase
{
    static Lesson8Classroom _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The lesson; made (and listed) on first read when the configuration load has not made it.</summary>
    public static Lesson8Classroom Instance => _instance ?? new Lesson8Classroom();

    public Lesson8Classroom() => _instance = this;

    public override string GetID() => "lesson8";
}
