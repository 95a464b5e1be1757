using Quillmoor.Core;

namespace Quillmoor.School;

/// <summary>The lesson of classroom 8 ("lesson8").</summary>
public sealed class Lesson8Classroom : ShopBase
{
    /// <summary>The lesson; made (and listed) on first read when the configuration load has not made it.</summary>
    public static Lesson8Classroom Instance => Singleton<Lesson8Classroom>.Instance ?? new Lesson8Classroom();

    public Lesson8Classroom() => Singleton<Lesson8Classroom>.Set(this);

    public override string GetID() => "lesson8";
}
