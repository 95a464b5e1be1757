using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>The lesson of classroom 4 ("lesson4").</summary>
public sealed class Lesson4Classroom : ShopBase
{
    static Lesson4Classroom _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The lesson; made (and listed) on first read when the configuration load has not made it.</summary>
    public static Lesson4Classroom Instance => _instance ?? new Lesson4Classroom();

    public Lesson4Classroom() => _instance = this;

    public override string GetID() => "lesson4";
}
