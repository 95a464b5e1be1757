/*
 * Lays out the settings window once under the school's canvas and hands its parts to a single
 * NewSettingPanel, the object that the area builders all fill. Build makes the root and the frame,
 * then lets each area builder create its controls, store those the component needs in its fields
 * and bind buttons to its methods. The root stays inactive until that is done, so the component
 * wakes with its references in place. No area is hidden here, so which one shows is left to the
 * component. Language rows are not built with the rest; they come from a delegate stored on the
 * component.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using static Quillmoor.UpgradePanelParts;
using static Quillmoor.Core.UIBuilder;
using Quillmoor.Shell;

namespace Quillmoor;

/// <summary>
/// Builds the settings panel: its settings rows, the language list with its confirm button, the cloud-sync
/// area, the social network's name and id entry and the loading overlay, and binds each button to its handler.
/// </summary>
internal static class SettingsPanelBuilder
{
    /// <summary>
    /// Canvas order of the panel; it is above the statistics panel's 20, so the settings lie over
    /// that one when both are open.
    /// </summary>
    const int PanelOrder = 40;
    static readonly Vector2 FrameSize = new(980f, 1560f);
    /// <summary>
    /// An area inset by 40 on each side of the 980 wide frame is 900 wide, so a row leaves 10 free
    /// at either end.
    /// </summary>
    static readonly Vector2 RowSize = new(880f, 132f);
    static readonly Vector2 RowButton = new(300f, 104f);

    public static void Build()
    {
        var panel = PanelRoot("NewSettingPanel", SchoolCanvas(), PanelOrder);
        var window = Frame(panel.transform, FrameSize);
        var frame = window.Frame;
        // Must come before AddComponent: on an active object the component would wake while its
        // fields are still null.
        panel.SetActive(false);
        var v = panel.AddComponent<NewSettingPanel>();
        v.canvas = panel.GetComponent<Canvas>();
        v.titleText = window.Title;
        v.titleTranslate = window.Title.gameObject.AddComponent<TranslateTextUtil>();
        v.titleTranslate.text = window.Title;
        window.Close.onClick.AddListener(v.OnClickCloseBtn);

        BuildSettingArea(v, frame);
        BuildLangArea(v, frame);
        BuildSyncArea(v, frame);
        // The name and id entry is asked for while the loading overlay shows, so it lies above it.
        BuildLoading(v, panel.transform);
        BuildProfileArea(v, panel.transform);
        // Wakes the component, so anything that it reads on waking has to be assigned above this
        // call.
        panel.SetActive(true);
    }

    static void BuildSettingArea(NewSettingPanel v, RectTransform frame)
    {
        var area = Stretch("SettingArea", frame, 40f);
        v.settingArea = area.gameObject;
        // Running height of the next row, shared by Next and the login button. Seven rows take
        // 520, 372, 224, 76, -72, -220 and -368, which leaves it at -516.
        var y = 520f;
        // Adds one row at the current height and moves the height down for the next, so the order
        // of the calls is the order on screen. The 148 step leaves a gap of 16 between rows 132
        // high. The label comes back through an out parameter, which lets callers pass the
        // component's field directly; this works only while those members are fields, not
        // properties.
        RectTransform Next(string name, string icon, out Text label)
        {
            var row = Image(name, area, "panel_row", Center, new Vector2(0f, y), RowSize, sliced: true).rectTransform;
            Image("Icon", row, icon, Left, new Vector2(70f, 0f), new Vector2(88f));
            label = Label("Label", row, Left, new Vector2(330f, 0f), new Vector2(380f, 96f), 38, Ink, TextAnchor.MiddleLeft);
            label.resizeTextForBestFit = true;
            label.resizeTextMinSize = 22;
            label.resizeTextMaxSize = 38;
            y -= 148f;
            return row;
        }
        // Fits a caption into a row button, narrowing it by twice the shift so that its right edge
        // stays put. Unshifted it is 300 - 40 = 260 wide and ends 130 right of the centre; shifted
        // by 46 it is 168 wide and still ends at 46 + 84 = 130, with the freed space on the left
        // for the switch image.
        Text Caption(Button b, float shift = 0f)
        {
            var t = Label("Caption", b.transform, Center, new Vector2(shift, 4f), new Vector2(RowButton.X - 40f - Math.Abs(shift) * 2f, 84f), 34, Light);
            t.resizeTextForBestFit = true;
            t.resizeTextMinSize = 18;
            t.resizeTextMaxSize = 34;
            return t;
        }
        Button RowBtn(RectTransform row, string sprite, Action click)
        {
            var b = Button("Btn", row, sprite, Right, new Vector2(-170f, 0f), RowButton);
            b.onClick.AddListener(() => click());
            return b;
        }

        var music = Next("MusicRow", "icon_music", out v.MusicText);
        var musicBtn = RowBtn(music, "btn_blue", v.OnClickMusicBtn);
        v.MusicImage = Image("State", musicBtn.transform, "switch_on", Left, new Vector2(62f, 2f), new Vector2(92f, 56f));
        v.MusicBtnText = Caption(musicBtn, 46f);
        var sfx = Next("EffectRow", "icon_sound", out v.SFXText);
        var sfxBtn = RowBtn(sfx, "btn_blue", v.OnClickEffectBtn);
        v.SFXImage = Image("State", sfxBtn.transform, "switch_on", Left, new Vector2(62f, 2f), new Vector2(92f, 56f));
        v.SFXBtnText = Caption(sfxBtn, 46f);
        // These are sprite names, not loaded images. Both switches are built with the "on" sprite,
        // so they read as on until the component sets them from the real state.
        v.BGMOnSprite = v.SFXOnSprite = "switch_on";
        v.BGMOffSprite = v.SFXOffSprite = "switch_off";
        var lang = Next("LangRow", "icon_language", out v.LangText);
        v.LangBtnText = Caption(RowBtn(lang, "btn_green", v.OnClickLangBtn));
        var page = Next("FacebookRow", "icon_share", out v.FacebookText);
        v.FacebookBtnText = Caption(RowBtn(page, "btn_orange", v.OnClickFacebookBtn));
        var feedback = Next("FeedbackRow", "icon_question", out v.FeedbackText);
        v.FeedbackBtnText = Caption(RowBtn(feedback, "btn_orange", v.OnClickFeedbackBtn));
        var mail = Next("MailRow", "icon_mail", out v.CustomText);
        v.CustomBtnText = Caption(RowBtn(mail, "btn_orange", v.OnClickContactBtn));
        var sync = Next("SyncRow", "icon_upgrade", out v.SyncText);
        // This caption is a fixed text and is not stored on the component, unlike the captions of
        // the other rows.
        Caption(RowBtn(sync, "btn_purple", v.OnClickSaveSyncBtn)).text = "GO";
        // The whole row is stored, so it can be shown or hidden as one. Row positions are worked
        // out while building, so hiding it does not move the login button up.
        v.syncSaveItem = sync.gameObject;

        // Placed from the height left after the last row, at -516 - 10 = -526, so adding or
        // removing a row moves it too.
        var login = Button("LoginBtn", area, "btn_blue", Center, new Vector2(0f, y - 10f), new Vector2(560f, 116f));
        login.onClick.AddListener(v.OnClickFBLoginBtn);
        Image("Icon", login.transform, "icon_friends", Left, new Vector2(64f, 2f), new Vector2(80f));
        v.FBBtnText = Label("Caption", login.transform, Center, new Vector2(40f, 4f), new Vector2(420f, 90f), 38, Light);
        v.FBBtnText.resizeTextForBestFit = true;
        v.FBBtnText.resizeTextMinSize = 20;
        v.FBBtnText.resizeTextMaxSize = 38;

        // The whole strip is the button that copies the id; the copy icon on it is only a picture
        // with no handler of its own.
        var id = Button("IDBtn", area, "frame_inner", Bottom, new Vector2(0f, 120f), new Vector2(880f, 84f));
        id.onClick.AddListener(v.CopyUserIDToClipboard);
        v.IDText = Label("ID", id.transform, Center, new Vector2(-30f, 0f), new Vector2(780f, 70f), 30, InkSoft);
        v.IDText.resizeTextForBestFit = true;
        v.IDText.resizeTextMinSize = 18;
        v.IDText.resizeTextMaxSize = 30;
        Image("Copy", id.transform, "icon_copy", Right, new Vector2(-44f, 0f), new Vector2(60f));
        v.version = Label("Version", area, Bottom, new Vector2(0f, 40f), new Vector2(600f, 50f), 26, InkSoft);
    }

    static void BuildLangArea(NewSettingPanel v, RectTransform frame)
    {
        var area = Stretch("LangArea", frame, 40f);
        v.langArea = area.gameObject;
        var content = Node("Content", area, Top, new Vector2(0f, -640f), new Vector2(880f, 1080f));
        v.langAreaContent = content;
        // Captured by the delegate below, so the count lives on between its calls and is not set
        // back to 0 here.
        var slot = 0;
        v.langItemPrefab = parent =>
        {
            var col = slot % 2;
            var line = slot / 2;
            slot++;
            var row = Button("LangItem" + slot, parent, "panel_row", TopLeft,
                new Vector2(220f + col * 440f, -70f - line * 150f), new Vector2(420f, 130f));
            var item = row.gameObject.AddComponent<LangItem>();
            item.langSwitchBtn = Image("Tick", row.transform, "checkbox", Left, new Vector2(60f, 0f), new Vector2(72f));
            item.langName = Label("Name", row.transform, Left, new Vector2(250f, 0f), new Vector2(290f, 96f), 34, Ink, TextAnchor.MiddleLeft);
            item.langName.resizeTextForBestFit = true;
            item.langName.resizeTextMinSize = 20;
            item.langName.resizeTextMaxSize = 34;
            row.onClick.AddListener(item.OnClickLangBtn);
            return item;
        };
        // A child of the frame rather than of the language area, so hiding that area does not hide
        // it. This is why its object is stored separately and has to be switched along with the
        // area.
        var confirm = Button("LangConfirm", frame, "btn_green", Bottom, new Vector2(0f, 110f), new Vector2(420f, 120f));
        confirm.onClick.AddListener(v.OnLangConfirm);
        v.langConfirmBtnText = Label("Caption", confirm.transform, Center, new Vector2(0f, 4f), new Vector2(360f, 90f), 42, Light);
        v.langConfirmBtnText.resizeTextForBestFit = true;
        v.langConfirmBtnText.resizeTextMinSize = 20;
        v.langConfirmBtnText.resizeTextMaxSize = 42;
        v.langConfirmArea = confirm.gameObject;
    }

    static void BuildSyncArea(NewSettingPanel v, RectTransform frame)
    {
        var area = Stretch("SyncArea", frame, 40f);
        v.saveSyncArea = area.gameObject;
        Image("Cloud", area, "icon_upgrade", Center, new Vector2(0f, 420f), new Vector2(200f));
        v.saveSyncInfoText = Label("Info", area, Center, new Vector2(0f, 120f), new Vector2(820f, 340f), 36, Ink);
        v.saveSyncInfoText.horizontalOverflow = HorizontalWrapMode.Wrap;
        v.saveSyncInfoText.resizeTextForBestFit = true;
        v.saveSyncInfoText.resizeTextMinSize = 20;
        v.saveSyncInfoText.resizeTextMaxSize = 36;
        // The two buttons are 380 wide and sit 220 to either side of the centre, which leaves 60
        // between them and matches the 820 width of the text above.
        v.saveSyncSaveButton = SyncButton(area, "UploadBtn", "btn_green", "icon_arrow_up", new Vector2(-220f, -220f), v.UploadSave, "setting_sync_upload");
        v.saveSyncLoadButton = SyncButton(area, "DownloadBtn", "btn_blue", "icon_arrow_down", new Vector2(220f, -220f), v.DonwloadSave, "setting_sync_download");
    }

    /// <summary>
    /// Makes one transfer button. The caption is not returned; its text is given only as a
    /// translation key on the component beside it, set while the panel is still inactive.
    /// </summary>
    static Button SyncButton(Transform area, string name, string sprite, string icon, Vector2 pos, Action click, string key)
    {
        var b = Button(name, area, sprite, Center, pos, new Vector2(380f, 150f));
        b.onClick.AddListener(() => click());
        Image("Icon", b.transform, icon, Left, new Vector2(64f, 4f), new Vector2(80f));
        var caption = Label("Caption", b.transform, Center, new Vector2(40f, 4f), new Vector2(260f, 110f), 36, Light);
        caption.resizeTextForBestFit = true;
        caption.resizeTextMinSize = 18;
        caption.resizeTextMaxSize = 36;
        caption.gameObject.AddComponent<TranslateTextUtil>().translateKey = key;
        return b;
    }

    static void BuildProfileArea(NewSettingPanel v, Transform panel)
    {
        // Far larger than the frame and a raycast target, so clicks beside the box do not reach
        // the controls beneath. The box is its child, so switching this one object shows or hides
        // the whole entry.
        var dim = Image("ProfileArea", panel, "panel_dim", Center, Vector2.Zero, new Vector2(4000f), raycast: true);
        dim.color = new Color(0f, 0f, 0f, 0.6f);
        v.profileArea = dim.gameObject;
        var box = Image("Box", dim.transform, "panel", Center, Vector2.Zero, new Vector2(900f, 760f), sliced: true, raycast: true).rectTransform;
        v.profileTitle = Label("Title", box, Top, new Vector2(0f, -90f), new Vector2(800f, 80f), 44, Ink);
        v.profileTitle.resizeTextForBestFit = true;
        v.profileTitle.resizeTextMaxSize = 44;
        v.profileNameLabel = Label("NameLabel", box, Top, new Vector2(0f, -190f), new Vector2(780f, 60f), 32, InkSoft, TextAnchor.MiddleLeft);
        v.profileName = Field(box, "Name", new Vector2(0f, -270f));
        v.profileIdLabel = Label("IdLabel", box, Top, new Vector2(0f, -370f), new Vector2(780f, 60f), 32, InkSoft, TextAnchor.MiddleLeft);
        v.profileId = Field(box, "Id", new Vector2(0f, -450f));
        var ok = Button("OkBtn", box, "btn_green", Bottom, new Vector2(180f, 100f), new Vector2(320f, 116f));
        ok.onClick.AddListener(v.OnProfileConfirm);
        v.profileOkText = Label("Caption", ok.transform, Center, new Vector2(0f, 4f), new Vector2(280f, 90f), 40, Light);
        var cancel = Button("CancelBtn", box, "btn_red", Bottom, new Vector2(-180f, 100f), new Vector2(320f, 116f));
        cancel.onClick.AddListener(v.OnProfileCancel);
        Image("Icon", cancel.transform, "icon_close", Center, new Vector2(0f, 4f), new Vector2(80f));
    }

    /// <summary>
    /// Makes a text entry whose background takes the clicks and whose child label shows the typed
    /// text. The limit of 40 characters holds for the name and the id alike.
    /// </summary>
    static InputField Field(RectTransform box, string name, Vector2 pos)
    {
        var back = Image(name, box, "frame_inner", Top, pos, new Vector2(780f, 90f), sliced: true, raycast: true);
        var field = back.gameObject.AddComponent<InputField>();
        field.characterLimit = 40;
        field.textComponent = Label("Text", back.transform, Center, Vector2.Zero, new Vector2(740f, 80f), 36, Ink, TextAnchor.MiddleLeft);
        return field;
    }

    static void BuildLoading(NewSettingPanel v, Transform panel)
    {
        // Blocks clicks on the settings in the same way while it shows. It has no button, so only
        // code that switches loadingPanel can take it away.
        var dim = Image("Loading", panel, "panel_dim", Center, Vector2.Zero, new Vector2(4000f), raycast: true);
        dim.color = new Color(0f, 0f, 0f, 0.45f);
        Image("Clock", dim.transform, "icon_clock", Center, Vector2.Zero, new Vector2(160f));
        v.loadingPanel = dim.gameObject;
    }
}
