using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Progression;
using static Quillmoor.Core.UIBuilder;

namespace Quillmoor;

/// <summary>
/// Builds the quest tip: a parchment strip above the bottom buttons with the goal, its progress and Go,
/// under the panels' dim, and its animator whose "QuestFinish" state pulses the strip while the goal is met.
/// </summary>
internal static class SmallQuestPanelBuilder
{
    // Under the main screen's canvas (0, whose own dim and panels, the ad offers among them, must cover the
    // tip), the school's dim (10) and every modal panel; the main screen leaves the tip's strip clear.
    const int TipOrder = -1;
    // Between the left column (offer chests, 175 wide) and the right one's timed boosts (from 852),
    // above the income-double button and its badge (up to 410 from the bottom).
    static readonly Vector2 TipSize = new(660f, 180f);
    static readonly Vector2 TipAt = new(-20f, 505f);
    static readonly Vector2 GoSize = new(180f, 100f);
    const float PulseSeconds = 0.8f;
    const float PulseScale = 1.06f;

    public static void Build()
    {
        var root = PanelRoot("SmallQuestPanel", SchoolCanvas(), TipOrder);
        var v = root.AddComponent<SmallQuestPanel>();

        // The whole strip is the button that opens the quest panel; Go sits on its right end.
        v.Btn = Button("Body", root.transform, "panel", Bottom, TipAt, TipSize);
        var body = v.Btn.transform;
        Image("Icon", body, "icon_quest", Left, new Vector2(70f, 0f), new Vector2(100f));
        // The goal takes up to two lines at the top; the progress has a line of its own under it, inside
        // the parchment and clear of the frame.
        v.Content = Label("Content", body, Left, new Vector2(290f, 26f), new Vector2(320f, 84f), 27, Ink, TextAnchor.MiddleLeft);
        v.Status = Label("Status", body, Left, new Vector2(290f, -42f), new Vector2(320f, 40f), 30, Ink, TextAnchor.MiddleLeft);
        v.Status.fontStyle = FontStyle.Bold;
        v.GoBtn = Button("GoBtn", body, "btn_blue", Right, new Vector2(-110f, 0f), GoSize);
        Label("Title", v.GoBtn.transform, Center, new Vector2(0f, 3f), GoSize - new Vector2(20f), 38, Light).text =
            Quillmoor.Core.GameConfig.GetTranslation("quest_bt_go");

        // Kept crossed with their setters: "yellow" is the colour of a met goal, "green" of an open one.
        // The open goal's progress is a deep blue: the strip's frame is orange, so orange progress vanished on it.
        v.yellow = Green;
        v.green = Hex(0x1F4E9C);

        v.QuestAnimator = root.AddComponent<Animator>();
        v.QuestAnimator.controller = BuildAnimator();

        root.AddComponent<SmallQuestPanelController>();
    }

    /// <summary>The tip's two states: resting at full size, and a looping pulse of the strip.</summary>
    public static AnimatorController BuildAnimator()
    {
        var ctrl = new AnimatorController("SmallQuest");
        ctrl.AddState(SmallQuestPanel.UnfinishState, 1f, loop: true)
            .AddCurve(AnimatedProperty.LocalScale, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 1f)), "Body");
        ctrl.AddState(SmallQuestPanel.FinishState, PulseSeconds, loop: true)
            .AddCurve(AnimatedProperty.LocalScale, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(PulseSeconds / 2f, PulseScale), new Keyframe(PulseSeconds, 1f)), "Body");
        return ctrl;
    }
}
