using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>
/// The canvas manager's ad offer window, kept here with the window so the canvas manager (a
/// ground-floor type) knows nothing of the ads; callers still write
/// <c>GameCanvasManager.Instance.GetADPopupWindow()</c> and the scene sets <c>manager.aDPopupWindow</c>.
/// </summary>
public static class CanvasAdWindow
{
    // The window each school scene's canvas manager was given; it goes with its manager.
    static readonly SceneValue<GameCanvasManager, ADPopupWindow> windows = new();

    [StaticReset]
    static void ResetStatics() => windows.Clear();

    extension(GameCanvasManager manager)
    {
        /// <summary>The VIP visitor's offer window (scene value); null until the scene sets it.</summary>
        public ADPopupWindow aDPopupWindow
        {
            get => windows.Get(manager);
            set => windows.Set(manager, value);
        }

        /// <summary>Returns <c>aDPopupWindow</c>.</summary>
        public ADPopupWindow GetADPopupWindow() => manager.aDPopupWindow;
    }
}
