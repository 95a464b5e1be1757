using System.Runtime.CompilerServices;
using Quillmoor.Core;
using Quillmoor.Services;

namespace PlayFabClient;

/// <summary>
/// Gives the ground floor the cloud save's built-in key lists (<see cref="CloudKeyLists"/>) and the
/// save points' session writers (<see cref="SaveHooks"/>): the cloud key list and the return report's leave stamp.
/// </summary>
static class CloudSaveHooks
{
    // Wired when the assembly loads, so the first write and the first save point already see the cloud save.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Wire()
    {
        CloudKeyLists.IntKeys = () => RemoteSave.Instance?.intKeys;
        CloudKeyLists.FloatKeys = () => RemoteSave.Instance?.floatKeys;
        CloudKeyLists.StringKeys = () => RemoteSave.Instance?.stringKeys;
        SaveHooks.RecordHomeLeave = () =>
        {
            if (HomeEventAnalytics.Instance is { } home) home.RecordExitGameTimeStamp();
        };
        SaveHooks.SaveCloudKeys = () => RemoteSave.Instance?.SaveKeyData();
    }
}
