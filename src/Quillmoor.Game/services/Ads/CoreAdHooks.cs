using System.Runtime.CompilerServices;
using Quillmoor.Core;

namespace Quillmoor.Services;

/// <summary>Joins the sound controller to the rewarded ads' open and close hooks, so an ad mutes the game.</summary>
static class CoreAdHooks
{
    // Wired when the assembly loads, before the first school scene starts.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Wire() => SoundController.JoinRewardVideo = (opened, closed) =>
    {
        ADManagerBase.OnRewardVideoOpen += opened.Invoke;
        ADManagerBase.OnRewardVideoClose += closed.Invoke;
    };
}
