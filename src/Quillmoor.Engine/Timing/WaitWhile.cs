namespace Quillmoor.Engine;

/// <summary>Yielded from a coroutine: resumes in the first frame the condition is false.</summary>
public sealed class WaitWhile
{
    public readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) => this.condition = condition ?? throw new ArgumentNullException(nameof(condition));
}
