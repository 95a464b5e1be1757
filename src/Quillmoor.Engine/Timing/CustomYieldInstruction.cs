namespace Quillmoor.Engine;

/// <summary>A yield whose own test says when the coroutine may go on.</summary>
public abstract class CustomYieldInstruction
{
    /// <summary>True while the coroutine must keep waiting; checked once a frame.</summary>
    public abstract bool keepWaiting { get; }
}
