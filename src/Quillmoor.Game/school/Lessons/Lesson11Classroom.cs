using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>The lesson of classroom 11 ("lesson11").</summary>
public sealed class Lesson11Classroom : ShopBase
{
    static Lesson11Classroom _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The lesson; made (and listed) on first read when the configuration load has not made it.</summary>
    public static Lesson11Classroom Instance => _instance ?? new Lesson11Classroom();

    public Lesson11Classroom() => _instance = this;

    public override string GetID() => "lesson11";
}
