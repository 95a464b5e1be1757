using Quillmoor.Core;

namespace Quillmoor.School;

/// <summary>The lesson of classroom 3 ("lesson3").</summary>
public sealed class Lesson3Classroom : ShopBase
{
    /// <summary>The lesson; made (and listed) on first read when the configuration load has not made it.</summary>
    public static Lesson3Classroom Instance => Singleton<Lesson3Classroom>.Instance ?? new Lesson3Classroom();

    public Lesson3Classroom() => Singleton<Lesson3Classroom>.Set(this);

    public override string GetID() => "lesson3";
}
