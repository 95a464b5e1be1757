using Quillmoor.Core;
using Quillmoor.Progression;

namespace Quillmoor.School;

/// <summary>
/// The portals' area as a path area: a student that has visited every open classroom enters it and
/// walks on to the main school's exit. It holds the eight portals of the scene, the portal building's
/// visual levels (one per built portal), their queue lengths and the checkouts boost's particles.
/// </summary>
public class TeleportsManager : BasePathController
{
    /// <summary>The scene's portal area, published when it is created; null without a live one.</summary>
    public static TeleportsManager Instance => Singleton<TeleportsManager>.Instance;

    /// <summary>The queue's spacing: from the teleport point to the first waiting student, and between students.</summary>
    public float FinalToQueueDis = 1f, QueueIntervalDis = 0.2f;

    /// <summary>One portal per <see cref="Portal"/>, in portal order (a value of the scene).</summary>
    public List<TeleportManager> teleportManagers = new();

    /// <summary>The portal building's visual levels: level n shows n built portals.</summary>
    public BuildingConfig buildingConfig;

    protected override void Awake() => Singleton<TeleportsManager>.Set(this);

    protected override void Start() => UpdateBuildingConfig();

    /// <summary>The boost particles of every portal play (the checkouts boost turns them on).</summary>
    public bool IsBufferActive { get; private set; }

    /// <summary>Every portal's boost particles on, together.</summary>
    public void EnableBuffer()
    {
        IsBufferActive = true;
        foreach (var t in teleportManagers) t?.EnableBuffer();
    }

    /// <summary>Every portal's boost particles off, together.</summary>
    public void DisableBuffer()
    {
        IsBufferActive = false;
        foreach (var t in teleportManagers) t?.DisableBuffer();
    }

    /// <summary>The number of students assigned to portal <paramref name="index"/>.</summary>
    public float GetQueueLength(int index) =>
        index >= 0 && index < teleportManagers.Count && teleportManagers[index] != null ? teleportManagers[index].assignedStudentsCount : 0;

    /// <summary>
    /// The active portal with the fewest students assigned (the first on ties), while that is below
    /// portal 1's queue limit, the one limit of every portal; null otherwise.
    /// </summary>
    public TeleportManager GetMinQueueTeleport()
    {
        TeleportManager best = null;
        foreach (var t in teleportManagers)
            if (t != null && t.gameObject.activeInHierarchy && (best == null || t.assignedStudentsCount < best.assignedStudentsCount)) best = t;
        if (best == null || Portal.PortalList.Count == 0) return null;
        return best.assignedStudentsCount < Portal.PortalList[0].GetMaxQueue() ? best : null;
    }

    /// <summary>The students assigned to the active portals, over the number of all portals.</summary>
    public float GetAverageQueueLength()
    {
        if (teleportManagers.Count == 0) return 0f;
        var sum = 0;
        foreach (var t in teleportManagers)
            if (t != null && t.gameObject.activeInHierarchy) sum += t.assignedStudentsCount;
        return (float)sum / teleportManagers.Count;
    }

    /// <summary>Shows the building at the level of the built portals, at once, without fade or smoke.</summary>
    public void UpdateBuildingConfig() => buildingConfig?.Load(Portal.HasUnlockNum, false, false);
}
