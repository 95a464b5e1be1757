namespace Quillmoor.Engine;

/// <summary>
/// A scene load in progress: <see cref="progress"/> climbs to 0.9 over a few frames, then the scene
/// activates (when <see cref="allowSceneActivation"/> allows), progress becomes 1 and it is done.
/// </summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    internal readonly string sceneName;

    public float progress { get; internal set; }
    public bool isDone { get; internal set; }

    /// <summary>When false the load stops at 0.9 until it is set true.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised once when the scene has been activated.</summary>
    public event Action<AsyncOperation> completed;

    internal AsyncOperation(string sceneName) => this.sceneName = sceneName;

    public override bool keepWaiting => !isDone;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
