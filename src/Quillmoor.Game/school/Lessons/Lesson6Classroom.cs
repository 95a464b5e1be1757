using Quillmoor.Core;

namespace Quillmoor.School;

/// <summary>The lesson of classroom 6 ("lesson6").</summary>
public sealed class Lesson6Classroom : ShopBase
{
    /// <summary>The lesson; made (and listed) on first read when the configuration load has not made it.</summary>
    public static Lesson6Classroom Instance => Singleton<Lesson6Classroom>.Instance ?? new Lesson6Classroom();

    public Lesson6Classroom() => Singleton<Lesson6Classroom>.Set(this);

    public override string GetID() => "lesson6";
}
