using System.Runtime.CompilerServices;
using Quillmoor.Core;

namespace Quillmoor.Progression;

/// <summary>Answers the ground floor's <see cref="CityUnlockHook"/> with the city map's unlock event.</summary>
static class CoreCityHooks
{
    // Wired when the assembly loads: a handler joins the city map's own event, in the order joined.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Wire() => CityUnlockHook.Listen = handler =>
    {
        CityPanel2Controller.OnUnlockNewCity += handler;
        return () => CityPanel2Controller.OnUnlockNewCity -= handler;
    };
}
