using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>The lesson of classroom 10 ("lesson10").</summary>
public sealed class Lesson10Classroom : ShopBase
{
    static Lesson10Classroom _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The lesson; made (and listed) on first read when the configuration load has not made it.</summary>
    public static Lesson10Classroom Instance => _instance ?? new Lesson10Classroom();

    public Lesson10Classroom() => _instance = this;

    public override string GetID() => "lesson10";
}
