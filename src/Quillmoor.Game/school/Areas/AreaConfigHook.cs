using System.Runtime.CompilerServices;
using Quillmoor.Core;

namespace Quillmoor.School;

/// <summary>Lets the configuration load build the school's areas through <see cref="GameDataHooks.CreateAreas"/>.</summary>
static class AreaConfigHook
{
    // Wired when the assembly loads, so the areas are built by the first configuration load.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Wire() => GameDataHooks.CreateAreas = (gameData, file) => AreaBase.CreateAll(gameData, file);
}
