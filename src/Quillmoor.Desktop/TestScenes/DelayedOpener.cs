using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>
/// A test scene's helper that does its one thing a second after the scene started, as soon as what it
/// needs is there: <see cref="TryOpen"/> is asked every frame from then on until it answers true.
/// </summary>
public abstract class DelayedOpener : Behaviour
{
    const float DelaySeconds = 1f;
    bool opened;
    float startedAt = -1f;

    /// <summary>Does the opener's thing and answers true, or answers false when what it needs is not there yet.</summary>
    protected abstract bool TryOpen();

    protected override void Update()
    {
        if (startedAt < 0f) startedAt = Time.time;
        if (opened || Time.time - startedAt < DelaySeconds) return;
        opened = TryOpen();
    }
}
