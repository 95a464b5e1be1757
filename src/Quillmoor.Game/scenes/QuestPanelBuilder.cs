using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using static Quillmoor.UpgradePanelParts;
using static Quillmoor.Core.UIBuilder;

namespace Quillmoor;

/// <summary>
/// Builds the quest panel: the goal, its bar and progress, the reward with its coin or gem, Receive,
/// and below it the guided part with a picture of the place to act, its text and Go.
/// </summary>
internal static class QuestPanelBuilder
{
    const int PanelOrder = 30;
    static readonly Vector2 FrameSize = new(900f, 560f);
    static readonly Vector2 ButtonSize = new(300f, 120f);

    /// <summary>The pictures of the first six guided quests: the classroom twice, a shop's van, the dormitory, the train, the next plot.</summary>
    static string[] GuidePictures() => new[] { "classroom", "icon_upgrade", "classroom_coin_1", "building_dormitory_2", "train_locomotive", "classroom"
    };

    public static void Build()
    {
        var panel = PanelRoot("QuestPanel", SchoolCanvas(), PanelOrder);
        var v = panel.AddComponent<QuestPanel>();

        var part2 = Image("Part2", panel.transform, "panel", Center, new Vector2(0f, -330f), new Vector2(860f, 420f), sliced: true, raycast: true).rectTransform;
        v.Part2 = part2.gameObject;
        v.QuestDescImg = Image("Picture", part2, "classroom", Left, new Vector2(170f, 10f), new Vector2(240f));
        v.QuestDescImgs = GuidePictures();
        v.QuestDesc2 = Label("Desc2", part2, Center, new Vector2(140f, 60f), new Vector2(500f, 160f), 32, Ink);
        v.GoBtn = Button("GoBtn", part2, "btn_blue", Center, new Vector2(140f, -110f), ButtonSize);
        v.GoBtnTitle = Label("Title", v.GoBtn.transform, Center, new Vector2(0f, 4f), ButtonSize - new Vector2(30f), 44, Light);

        var window = Frame(panel.transform, FrameSize);
        var frame = window.Frame;
        v.panel1Obj = frame.gameObject;
        v.PanelTitle = window.Title;
        v.CloseBtn = window.Close;
        v.QuestDesc = Label("QuestDesc", frame, Top, new Vector2(0f, -190f), new Vector2(800f, 90f), 38, Ink);
        v.scrollbar = Bar("Bar", frame, Center, new Vector2(-120f, 10f), new Vector2(520f, 56f), "bar_fill_green");
        v.progress = Label("Progress", v.scrollbar.transform, Center, Vector2.Zero, new Vector2(500f, 50f), 30, Light);
        v.RewardIcon = Image("RewardIcon", frame, "coin", Center, new Vector2(230f, 10f), new Vector2(70f));
        v.Diamond = Label("Reward", frame, Center, new Vector2(340f, 10f), new Vector2(150f, 60f), 36, Ink, TextAnchor.MiddleLeft);
        v.GetAwardBtn = Button("GetAwardBtn", frame, "btn_green", Bottom, new Vector2(0f, 80f), ButtonSize);
        // Receive greys out and takes no holds until the goal is met.
        var look = v.GetAwardBtn.gameObject.AddComponent<ButtonAnimator>();
        look.NormalSprite = "btn_green";
        look.DisableSprite = "btn_green_disabled";
        v.GetAwardPress = v.GetAwardBtn.gameObject.AddComponent<ButtonPressComponent>();
        v.GetAwardPress.animator = look;
        v.BtnTitle = Label("Title", v.GetAwardBtn.transform, Center, new Vector2(0f, 4f), ButtonSize - new Vector2(30f), 44, Light);
        v.DebugNextQuest = Button("DebugNextQuest", frame, "btn_blue", Bottom, new Vector2(-330f, 60f), new Vector2(120f, 80f));
        Label("Title", v.DebugNextQuest.transform, Center, Vector2.Zero, new Vector2(110f, 70f), 26, Light).text = ">>";

        panel.AddComponent<QuestPanelController>();
    }
}
