namespace Quillmoor.Engine;

/// <summary>How a canvas is placed. Both modes draw over the world on the reference screen.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay = 0,
    /// <summary>Kept for scenes that name it; drawn like an overlay (the desktop letterboxes one screen).</summary>
    ScreenSpaceCamera = 1,
}
