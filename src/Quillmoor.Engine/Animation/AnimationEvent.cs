namespace Quillmoor.Engine;

/// <summary>
/// A call at a normalized time of a state: a callback, or a method name that is called (without
/// arguments) on every behaviour of the animator's object that has it.
/// </summary>
public sealed class AnimationEvent
{
    /// <summary>Where in the state (0 start, 1 end) the event fires; a looping state fires it each loop.</summary>
    public float normalizedTime { get; }

    public Action<Animator> callback { get; }

    public string functionName { get; }

    public AnimationEvent(float normalizedTime, Action<Animator> callback)
    {
        this.normalizedTime = normalizedTime;
        this.callback = callback ?? throw new ArgumentNullException(nameof(callback));
    }

    public AnimationEvent(float normalizedTime, string functionName)
    {
        this.normalizedTime = normalizedTime;
        this.functionName = string.IsNullOrEmpty(functionName) ? throw new ArgumentException("an event needs a method name") : functionName;
    }
}
