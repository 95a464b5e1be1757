using System.Runtime.CompilerServices;
using Quillmoor.Core;

namespace Zedurad;

/// <summary>Lets the configuration load check the creature world's tables through <see cref="GameDataHooks.CheckCreatureTables"/>.</summary>
static class ZeduradConfigHook
{
    // Wired when the assembly loads, so a broken creature table stops the first configuration load.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Wire() => GameDataHooks.CheckCreatureTables = ZeduradConfig.CheckAll;
}
