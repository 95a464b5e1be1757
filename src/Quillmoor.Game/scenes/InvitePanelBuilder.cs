using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Progression;
using static Quillmoor.UpgradePanelParts;
using static Quillmoor.Core.UIBuilder;

namespace Quillmoor;

/// <summary>
/// Builds the friend-invite panel: a parchment window with the friends' picture, the explanation of the
/// bonus, the bonus line on its own row (friends, percent per friend, total) and the invite button.
/// </summary>
internal static class InvitePanelBuilder
{
    const int PanelOrder = 40;
    static readonly Vector2 FrameSize = new(940f, 1180f);

    /// <summary>The bonus line's pictures: the total's coin bag, the per-friend rise, the friends.</summary>
    static readonly System.Collections.Immutable.ImmutableArray<string> BonusSprites = System.Collections.Immutable.ImmutableArray.Create("icon_money", "icon_upgrade", "icon_friends");

    public static void Build()
    {
        var panel = PanelRoot("InvitePanel", SchoolCanvas(), PanelOrder);
        var window = Frame(panel.transform, FrameSize);
        var frame = window.Frame;

        var controllerObject = new GameObject("InvitePanelController", SchoolCanvas());
        controllerObject.SetActive(false);
        var v = controllerObject.AddComponent<InvitePanelController>();
        v.content = panel;
        v.titleText = window.Title;
        v.closeBtn = window.Close;

        // The friends on a round back, with a heart and a letter beside them.
        var badge = Image("Friends", frame, "btn_round_blue", Top, new Vector2(0f, -330f), new Vector2(300f));
        Image("Icon", badge.transform, "icon_friends", Center, Vector2.Zero, new Vector2(210f));
        Image("Heart", frame, "icon_heart", Top, new Vector2(170f, -240f), new Vector2(100f));
        Image("Letter", frame, "icon_mail", Top, new Vector2(-170f, -420f), new Vector2(110f));

        v.explainText = Label("Explain", frame, Top, new Vector2(0f, -600f), new Vector2(820f, 150f), 38, Ink);
        v.explainText.horizontalOverflow = HorizontalWrapMode.Wrap;
        v.explainText.resizeTextForBestFit = true;
        v.explainText.resizeTextMinSize = 22;
        v.explainText.resizeTextMaxSize = 38;

        var row = Image("BonusRow", frame, "frame_inner", Top, new Vector2(0f, -790f), new Vector2(820f, 150f), sliced: true).rectTransform;
        v.descContent = Label("Bonus", row, Center, Vector2.Zero, new Vector2(780f, 120f), 64, Ink);
        v.descContent.supportRichText = true;
        v.descContent.spriteAsset = BonusSprites;

        var invite = Button("InviteBtn", frame, "btn_green", Bottom, new Vector2(0f, 130f), new Vector2(520f, 140f));
        Image("Icon", invite.transform, "icon_mail", Left, new Vector2(74f, 4f), new Vector2(92f));
        v.inviteBtnText = Label("Caption", invite.transform, Center, new Vector2(46f, 4f), new Vector2(370f, 110f), 44, Light);
        v.inviteBtnText.resizeTextForBestFit = true;
        v.inviteBtnText.resizeTextMinSize = 22;
        v.inviteBtnText.resizeTextMaxSize = 44;
        v.inviteBtn = invite;

        controllerObject.SetActive(true);
    }
}
