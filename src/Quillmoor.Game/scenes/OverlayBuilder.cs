using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using static Quillmoor.Core.UIBuilder;

namespace Quillmoor;

/// <summary>
/// Builds the school scene's two full-screen overlays, each on its own canvas above the UI: the
/// city-change curtain (black back, the next city's island, its name and income factor) and, on
/// top of everything, the black fade "BlackMask".
/// </summary>
public static class OverlayBuilder
{
    const int CurtainOrder = 50;
    const int BlackMaskOrder = 100;

    /// <summary>The ladder's cities, one island picture each ("island_0" on).</summary>
    const int Islands = 10;

    public static LoadingScenePanelController BuildCurtain()
    {
        var canvas = RootCanvas("LoadingScenePanel", CurtainOrder);
        var root = canvas.transform;
        var curtain = canvas.gameObject.AddComponent<LoadingScenePanelController>();
        curtain.canvas = canvas;

        // The back takes every tap while the curtain is up, also while it is still transparent.
        curtain.blackBack = Solid(Stretched("BlackBack", root), Color.black, raycast: true);
        curtain.islandImage = Sprite(Placed("Island", root, Center, new Vector2(0f, 180f), new Vector2(760f, 760f)), null);
        curtain.islandImage.preserveAspect = true;
        var desc = Placed("Desc", root, Center, new Vector2(0f, -330f), new Vector2(960f, 160f));
        curtain.descText = Label(desc, 64, Color.white, TextAnchor.MiddleCenter);
        var rate = Placed("Rate", root, Center, new Vector2(0f, -470f), new Vector2(960f, 110f));
        curtain.rateText = Label(rate, 72, Color.white, TextAnchor.MiddleCenter);
        for (var i = 0; i < Islands; i++) curtain.islandSprites.Add("island_" + i);
        return curtain;
    }

    public static BlackMask BuildBlackMask()
    {
        var canvas = RootCanvas(BlackMask.ObjectName, BlackMaskOrder);
        var mask = canvas.gameObject.AddComponent<BlackMask>();
        mask.image = Solid(Stretched("Black", canvas.transform), Color.black, raycast: true);
        return mask;
    }
}
