using Quillmoor.Core;
using Quillmoor.Progression;

namespace Quillmoor.School;

/// <summary>
/// The portals' area as a path area: a student that has visited every open classroom enters it and
/// walks on to the main school's exit. It is the path area and its portals.
/// </summary>
public class TeleportsManager : BasePathController
{
    /// <summary>The scene's portal area, published when it is created; null without a live one.</summary>
    public static TeleportsManager Instance => Singleton<TeleportsManager>.Instance;

    /// <summary>The queue's spacing: from the teleport point to the first waiting student, and between students.</summary>
    public float FinalToQueueDis = 1f, QueueIntervalDis = 0.2f;

    /// <summary>One portal per <see cref="Portal"/>, in portal order (a value of the scene).</summary>
    public List<TeleportManager> teleportManagers = new();

    protected override void Awake() => Singleton<TeleportsManager>.Set(this);

    /// <summary>The boost particles of every portal play (the checkouts boost turns them on).</summary>
    public bool IsBufferActive { get; private set; }

    public void EnableBuffer() => IsBufferActive = true;

    public void DisableBuffer() => IsBufferActive = false;
}
