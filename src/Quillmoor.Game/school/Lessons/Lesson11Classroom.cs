using Quillmoor.Core;

namespace Quillmoor.School;

/// <summary>The lesson of classroom 11 ("lesson11").</summary>
public sealed class Lesson11Classroom : ShopBase
{
    /// <summary>The lesson; made (and listed) on first read when the configuration load has not made it.</summary>
    public static Lesson11Classroom Instance => Singleton<Lesson11Classroom>.Instance ?? new Lesson11Classroom();

    public Lesson11Classroom() => Singleton<Lesson11Classroom>.Set(this);

    public override string GetID() => "lesson11";
}
