using System.Runtime.CompilerServices;
using Quillmoor.Core;

namespace Quillmoor.Shell;

/// <summary>Lets the sound controller read its switches from the settings panel of the school scene.</summary>
static class SoundSettingsHook
{
    // Wired when the assembly loads, so the sound reads the panel whenever one exists.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Wire() => SoundController.SettingsPanel = () => NewSettingPanel.instance;
}
