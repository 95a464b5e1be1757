using Quillmoor.Core;

namespace Quillmoor.School;

/// <summary>The lesson of classroom 7 ("lesson7").</summary>
public sealed class Lesson7Classroom : ShopBase
{
    /// <summary>The lesson; made (and listed) on first read when the configuration load has not made it.</summary>
    public static Lesson7Classroom Instance => Singleton<Lesson7Classroom>.Instance ?? new Lesson7Classroom();

    public Lesson7Classroom() => Singleton<Lesson7Classroom>.Set(this);

    public override string GetID() => "lesson7";
}
