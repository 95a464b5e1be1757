using System.Runtime.CompilerServices;
using Quillmoor.Core;

namespace Quillmoor.Progression;

/// <summary>Answers the ground floor's <see cref="GuideGate"/> from the tutorial controller and the guide hub.</summary>
static class CoreGuideHooks
{
    // Wired when the assembly loads, so the gate holds before any scene is built.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Wire()
    {
        // With no tutorial controller in the scene (the creature world) nothing is being guided.
        GuideGate.MainStepsFinished = () =>
        {
            var guide = UserGuideController.Instance;
            return guide == null || guide.IsMainStepsFinish;
        };
        GuideGate.ListenToShopTap = handler =>
        {
            NewGuideHelper.ReceiveCommand receiver = command =>
            {
                if (command == NewGuideHelper.Command.OnClickShop) handler();
            };
            NewGuideHelper.ReceiveCommandDelegate += receiver;
            return () => NewGuideHelper.ReceiveCommandDelegate -= receiver;
        };
    }
}
