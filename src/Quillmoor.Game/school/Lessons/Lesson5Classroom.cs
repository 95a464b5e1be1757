using Quillmoor.Core;

namespace Quillmoor.School;

/// <summary>The lesson of classroom 5 ("lesson5").</summary>
public sealed class Lesson5Classroom : ShopBase
{
    /// <summary>The lesson; made (and listed) on first read when the configuration load has not made it.</summary>
    public static Lesson5Classroom Instance => Singleton<Lesson5Classroom>.Instance ?? new Lesson5Classroom();

    public Lesson5Classroom() => Singleton<Lesson5Classroom>.Set(this);

    public override string GetID() => "lesson5";
}
