namespace Quillmoor.Engine;

/// <summary>Yielded from a coroutine: resumes in the first frame the condition is true (checked once a frame).</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) => this.condition = condition ?? throw new ArgumentNullException(nameof(condition));
}
