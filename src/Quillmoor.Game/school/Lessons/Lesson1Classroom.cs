using Quillmoor.Core;

namespace Quillmoor.School;

/// <summary>The lesson of classroom 1 ("lesson1").</summary>
public sealed class Lesson1Classroom : ShopBase
{
    /// <summary>The lesson; made (and listed) on first read when the configuration load has not made it.</summary>
    public static Lesson1Classroom Instance => Singleton<Lesson1Classroom>.Instance ?? new Lesson1Classroom();

    public Lesson1Classroom() => Singleton<Lesson1Classroom>.Set(this);

    public override string GetID() => "lesson1";
}
