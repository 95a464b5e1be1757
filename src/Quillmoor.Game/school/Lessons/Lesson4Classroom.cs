using Quillmoor.Core;

namespace Quillmoor.School;

/// <summary>The lesson of classroom 4 ("lesson4").</summary>
public sealed class Lesson4Classroom : ShopBase
{
    /// <summary>The lesson; made (and listed) on first read when the configuration load has not made it.</summary>
    public static Lesson4Classroom Instance => Singleton<Lesson4Classroom>.Instance ?? new Lesson4Classroom();

    public Lesson4Classroom() => Singleton<Lesson4Classroom>.Set(this);

    public override string GetID() => "lesson4";
}
