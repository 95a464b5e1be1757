using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// What the save points ask of the floors above: whether the first-session guide is done, whether a
/// scene is the school's, and the writers of the school, the offline earnings, the return report and the
/// cloud key list. Each floor sets its own slots when the game's assembly loads; an unset slot behaves
/// as when its object is absent (no guide controller: not done; no school: nothing written).
/// </summary>
public static class SaveHooks
{
    // The hooks are set once per process when the assembly loads, which a restart does not repeat,
    // so a restart keeps them.
    [StaticReset]
    static void ResetStatics() { }

    /// <summary>Whether the guide controller exists and its main steps are finished. Wiring, not state.</summary>
    public static Func<bool> GuideMainStepsFinished;

    /// <summary>Whether the offline-earnings panel lives in the scene. Wiring, not state.</summary>
    public static Func<Scene, bool> OfflinePanelIn;

    /// <summary>Whether the student manager lives in the scene. Wiring, not state.</summary>
    public static Func<Scene, bool> StudentsIn;

    /// <summary>Records the school's leave stamp, once the offline panel has counted the return. Wiring, not state.</summary>
    public static Action RecordSchoolLeave;

    /// <summary>Writes every area's status. Wiring, not state.</summary>
    public static Action SaveAreas;

    /// <summary>Writes the student file while the school runs. Wiring, not state.</summary>
    public static Action SaveStudents;

    /// <summary>Records the return report's leave stamp. Wiring, not state.</summary>
    public static Action RecordHomeLeave;

    /// <summary>Writes the cloud save's key list. Wiring, not state.</summary>
    public static Action SaveCloudKeys;

    /// <summary>True once the guide's main steps are done; false with no guide controller.</summary>
    public static bool IsGuideDone => GuideMainStepsFinished?.Invoke() ?? false;

    /// <summary>Whether <paramref name="scene"/> is the school's: the offline panel's or the student manager's scene.</summary>
    public static bool IsSchool(Scene scene) =>
        (OfflinePanelIn?.Invoke(scene) ?? false) || (StudentsIn?.Invoke(scene) ?? false);
}
