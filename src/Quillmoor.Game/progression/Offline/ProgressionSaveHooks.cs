using System.Runtime.CompilerServices;
using Quillmoor.Core;

namespace Quillmoor.Progression;

/// <summary>Answers the save points' <see cref="SaveHooks"/> from the tutorial controller and the offline-earnings panel.</summary>
static class ProgressionSaveHooks
{
    // Wired when the assembly loads, so the first save point already sees the guide and the school.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Wire()
    {
        // No tutorial controller (the creature world, the loading scene) counts as not done, unlike the guide's gate.
        SaveHooks.GuideMainStepsFinished = () => UserGuideController.Instance?.IsMainStepsFinish ?? false;
        SaveHooks.OfflinePanelIn = scene => OfflinePanelController.Instance is { } offline && offline.gameObject.scene == scene;
        SaveHooks.RecordSchoolLeave = () =>
        {
            if (OfflinePanelController.Instance is { hasInit: true }) OfflinePanelController.RecordExitGameTimeStamp();
        };
    }
}
