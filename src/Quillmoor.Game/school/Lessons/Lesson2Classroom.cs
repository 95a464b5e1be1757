using Quillmoor.Core;

namespace Quillmoor.School;

/// <summary>The lesson of classroom 2 ("lesson2").</summary>
public sealed class Lesson2Classroom : ShopBase
{
    /// <summary>The lesson; made (and listed) on first read when the configuration load has not made it.</summary>
    public static Lesson2Classroom Instance => Singleton<Lesson2Classroom>.Instance ?? new Lesson2Classroom();

    public Lesson2Classroom() => Singleton<Lesson2Classroom>.Set(this);

    public override string GetID() => "lesson2";
}
