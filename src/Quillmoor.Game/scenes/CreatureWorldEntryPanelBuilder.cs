/*
 * Lays out one panel on the shared upgrade window frame and stores the parts the running panel
 * needs in the CreatureWorldEntryPanel view on the panel's root.
 */
using System.Numerics;
using Quillmoor.Engine;
using Zedurad;
using static Quillmoor.Core.UIBuilder;

namespace Quillmoor;

/// <summary>Builds the school's entry panel to the creature world: its text, the 50-diamond unlock and Go.</summary>
internal static class CreatureWorldEntryPanelBuilder
{
    const int PanelOrder = 38;
    static readonly Vector2 FrameSize = new(900f, 900f);
    static readonly Vector2 ButtonSize = new(380f, 140f);

    public static void Build()
    {
        var panel = PanelRoot("CreatureWorldEntryPanel", SchoolCanvas(), PanelOrder);
        var window = UpgradePanelParts.Frame(panel.transform, FrameSize);
        var frame = window.Frame;
        var v = panel.AddComponent<CreatureWorldEntryPanel>();
        v.Title = window.Title;
        v.CloseBtn = window.Close;
        Image("Creatures", frame, "creature_0", Center, new Vector2(0f, 120f), new Vector2(300f));
        v.Desc = Label("Desc", frame, Center, new Vector2(0f, -110f), new Vector2(780f, 150f), 32, Ink);
        v.UnlockBtn = Button("UnlockBtn", frame, "btn_green", Bottom, new Vector2(0f, 110f), ButtonSize);
        v.UnlockBtnTitle = Label("Title", v.UnlockBtn.transform, Center, new Vector2(0f, 28f), new Vector2(350f, 56f), 36, Light);
        var cost = Label("Cost", v.UnlockBtn.transform, Center, new Vector2(0f, -30f), new Vector2(350f, 56f), 36, Light);
        // The diamond picture comes in as a tag within the text, hence rich text on this label.
        cost.supportRichText = true;
        v.UnlockBtnCost = cost.gameObject.AddComponent<SingleSpriteText>();
        v.UnlockBtnCost.spriteString = ZeduradSceneBuilder.DiamondTag;
        // Takes the same anchor, offset and size as UnlockBtn, so the two cover each other while
        // both are active; neither is hidden here, which leaves the choice to the running panel.
        v.GoBtn = Button("GoBtn", frame, "btn_orange", Bottom, new Vector2(0f, 110f), ButtonSize);
        v.GoBtnTitle = Label("Title", v.GoBtn.transform, Center, new Vector2(0f, 4f), ButtonSize - new Vector2(30f), 48, Light);
        // Added after the view's fields are filled, so anything it does on being added finds them
        // set.
        panel.AddComponent<CreatureWorldEntryPanelController>();
    }
}
