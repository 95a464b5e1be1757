using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>The lesson of classroom 9 ("lesson9").</summary>
public sealed class Lesson9Classroom : ShopBase
{
    static Lesson9Classroom _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The lesson; made (and listed) on first read when the configuration load has not made it.</summary>
    public static Lesson9Classroom Instance => _instance ?? new Lesson9Classroom();

    public Lesson9Classroom() => _instance = this;

    public override string GetID() => "lesson9";
}
