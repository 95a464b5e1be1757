using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Shell;
using static Quillmoor.Core.UIBuilder;

namespace Quillmoor;

/// <summary>
/// Builds the school scene's UI root "Canvas" with its <see cref="GameCanvasManager"/>. Its layers,
/// bottom to top: "MainLayer" for the main screen, the dimmed "Mask" behind open panels, "Panels"
/// for the modal panels, "Popups" for the general popup, "FlyLayer" for the reward flies and the
/// purchase "LoadingMask". Later panels go under "Canvas/Panels", after the mask, so the dim lies
/// between them and the school.
/// </summary>
public static class GameCanvasBuilder
{
    public const string CanvasName = "Canvas";
    public const string PanelsName = "Panels";

    /// <summary>The classroom icon is "icon_classroom_{c}", the course icons "icon_lesson_{c}_{l}".</summary>
    const int Classrooms = 11;
    const int Courses = 18;

    /// <summary>The reward flies' flight time in seconds (the coin particles' cycle).</summary>
    const float FlySeconds = 0.9f;

    public static GameCanvasManager Build()
    {
        var canvas = RootCanvas(CanvasName, 0);
        var root = canvas.transform;
        var manager = canvas.gameObject.AddComponent<GameCanvasManager>();

        Stretched("MainLayer", root);

        var mask = Stretched("Mask", root);
        // The dim takes every tap that misses the open panel, so the school behind cannot be tapped.
        Sprite(mask, "panel_dim", raycast: true);
        mask.gameObject.SetActive(false);
        manager.Mask = mask.gameObject;

        Stretched(PanelsName, root);
        var popups = Stretched("Popups", root);
        manager.generalPopupPanel = PopupBuilder.Build(popups);

        var flies = Stretched("FlyLayer", root);
        manager.coinAnimation = Fly("CoinAnimation", "coin", flies, "CoinTarget", TopLeft, new Vector2(150f, -90f));
        manager.diamondAnimation = Fly("DiamondAnimation", "diamond", flies, "DiamondTarget", TopRight, new Vector2(-150f, -90f));

        manager.LoadingMask = PurchaseMask(root);
        manager.IconListConfig = Icons();
        manager.LessonOpener = LessonPanelController.OpenOnClassroomTap;
        manager.PresidentOpener = StatsPanelController.OpenOnHeadmasterTap;
        manager.TrainOpener = TrainPanelController.OpenOnStationTap;
        return manager;
    }

    /// <summary>
    /// One reward fly: from the screen's centre to a target where the main screen's counter sits (the
    /// main screen may point the fly at its own counter). Its particle system times the flight.
    /// </summary>
    static CoinAnimation Fly(string name, string flySprite, Transform parent, string targetName, Vector2 targetAnchor, Vector2 targetOffset)
    {
        var begin = Placed(name + "Begin", parent, Center, Vector2.Zero, new Vector2(10f, 10f));
        var target = Placed(targetName, parent, targetAnchor, targetOffset, new Vector2(10f, 10f));
        return CoinAnimation.Create(parent, name, flySprite, begin, target, FlySeconds);
    }


    /// <summary>The full-screen block shown while the store completes a purchase.</summary>
    static GameObject PurchaseMask(Transform root)
    {
        var mask = Stretched("LoadingMask", root);
        Solid(mask, Color.black.WithAlpha(0.55f), raycast: true);
        var clock = Placed("Clock", mask, Center, Vector2.Zero, new Vector2(160f, 160f));
        Sprite(clock, "icon_clock");
        mask.gameObject.SetActive(false);
        return mask.gameObject;
    }

    /// <summary>The icons of the classrooms and their courses, 19 per classroom in classroom order.</summary>
    static IconList Icons()
    {
        var icons = new IconList();
        for (var c = 0; c < Classrooms; c++)
        {
            icons.list.Add("icon_classroom_" + c);
            for (var l = 0; l < Courses; l++) icons.list.Add("icon_lesson_" + c + "_" + l);
        }
        return icons;
    }
}
