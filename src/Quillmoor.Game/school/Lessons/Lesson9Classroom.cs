using Quillmoor.Core;

namespace Quillmoor.School;

/// <summary>The lesson of classroom 9 ("lesson9").</summary>
public sealed class Lesson9Classroom : ShopBase
{
    /// <summary>The lesson; made (and listed) on first read when the configuration load has not made it.</summary>
    public static Lesson9Classroom Instance => Singleton<Lesson9Classroom>.Instance ?? new Lesson9Classroom();

    public Lesson9Classroom() => Singleton<Lesson9Classroom>.Set(this);

    public override string GetID() => "lesson9";
}
