using Quillmoor.Core;

namespace Quillmoor.School;

/// <summary>The lesson of classroom 10 ("lesson10").</summary>
public sealed class Lesson10Classroom : ShopBase
{
    /// <summary>The lesson; made (and listed) on first read when the configuration load has not made it.</summary>
    public static Lesson10Classroom Instance => Singleton<Lesson10Classroom>.Instance ?? new Lesson10Classroom();

    public Lesson10Classroom() => Singleton<Lesson10Classroom>.Set(this);

    public override string GetID() => "lesson10";
}
