namespace Quillmoor.Engine;

/// <summary>Yielded from a coroutine: resumes in the next frame (there is no separate end-of-frame pass).</summary>
public sealed class WaitForEndOfFrame
{
}
