namespace Quillmoor.Engine;

/// <summary>Yielded from a coroutine: resumes after this many scaled seconds. Immutable, so it can be cached.</summary>
public sealed class WaitForSeconds
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) => this.seconds = seconds;
}
