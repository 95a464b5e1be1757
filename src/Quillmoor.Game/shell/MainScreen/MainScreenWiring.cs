using System.Runtime.CompilerServices;
using Quillmoor.Core;

namespace Quillmoor.Shell;

/// <summary>Answers the ground floor's <see cref="MainScreenHook"/> from the main screen of the school scene.</summary>
static class MainScreenWiring
{
    // Wired when the assembly loads, so every scene finds the main screen the same way.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Wire()
    {
        MainScreenHook.Exists = () => MainPanelController.Instance != null;
        MainScreenHook.Buttons = () => MainPanelController.Instance?.mainPanel;
        MainScreenHook.MessageButtonVisible = MainPanelController.SetMessageBtnVisible;
    }
}
