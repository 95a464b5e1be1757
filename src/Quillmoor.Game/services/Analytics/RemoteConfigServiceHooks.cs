using System.Runtime.CompilerServices;
using PlayFabClient;
using Quillmoor.Core;

namespace Quillmoor.Services;

/// <summary>Answers the remote configuration's <see cref="RemoteConfigHooks"/> from Firebase's readiness and the login's clock.</summary>
static class RemoteConfigServiceHooks
{
    // Wired when the assembly loads, so the manager's first start already sees Firebase.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Wire()
    {
        RemoteConfigHooks.FirebaseAvailable = () => FireBaseConfiguration.available;
        RemoteConfigHooks.UseLocalTime = () => Login.isUseLocalTime = true;
    }
}
