using System.Collections;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;
using Quillmoor.Platform.Social;

namespace Quillmoor.Shell;

/// <summary>
/// The settings screen of the school scene: the music and effects switches (whose saved values the sound
/// controller reads), the language list (a change fades to black and reloads the scene), the player id
/// with a copy action, the version, the social page, feedback and mail, the social login and the manual
/// cloud save. One of its areas shows at a time: settings, language (with its confirm button) or sync; a
/// loading overlay covers them while an answer is awaited.
/// </summary>
public partial class NewSettingPanel : Behaviour, ISoundSettings
{
    public const string Tag = "NewSettingPanel";

    /// <summary>The panel of the loaded school scene.</summary>
    public static NewSettingPanel instance => Singleton<NewSettingPanel>.Instance;

    /// <summary>Set when the panel reloads the scene, so that the next panel fades the scene in.</summary>
    public static bool IsGameSceneStartFromChangeSetting;

    [StaticReset]
    static void ResetStatics()
    {
        IsGameSceneStartFromChangeSetting = false;
    }

    public Canvas canvas;
    public GameObject settingArea, langArea, langConfirmArea, saveSyncArea, loadingPanel, profileArea;
    public Text titleText;
    public TranslateTextUtil titleTranslate;
    public Text SFXText, MusicText, LangText, FacebookText, FeedbackText, CustomText, SyncText, langConfirmBtnText;
    public Text SFXBtnText, MusicBtnText, LangBtnText, FacebookBtnText, FeedbackBtnText, CustomBtnText, FBBtnText;
    public Image SFXImage, MusicImage;
    public string SFXOnSprite = "icon_sound", SFXOffSprite = "icon_sound_off", BGMOnSprite = "icon_music", BGMOffSprite = "icon_music_off";
    public Text IDText, version;
    public Transform langAreaContent;
    public Func<Transform, LangItem> langItemPrefab;
    public readonly List<LangItem> langItems = new();
    public string checkedImg = "checkbox_checked", uncheckedImg = "checkbox";
    public Text saveSyncInfoText;
    public Button saveSyncSaveButton, saveSyncLoadButton;
    public GameObject syncSaveItem;

    /// <summary>The social login's name and id entry (shown at the first login only).</summary>
    public InputField profileName, profileId;
    public Text profileTitle, profileNameLabel, profileIdLabel, profileOkText;

    /// <summary>Cached switches; -1 until read.</summary>
    public int SFX_setting = -1;
    public int BGM_setting = -1;

    /// <summary>The language chosen in the language area and not yet applied.</summary>
    public int tmpLangEnum;

    /// <summary>The contact mail (the address is a setting).</summary>
    public string mailAddress = AppLinks.MailAddress, subject = "Report With Quillmoor", body = "Hello, My UserID is {0}\n...";

    bool hasStarted;
    Action<SocialProfile> pendingProfile;

    protected override void Awake()
    {
        Singleton<NewSettingPanel>.Set(this);
        if (titleTranslate != null) titleTranslate.translateKey = "setting_title";
        FillLabels();
        if (IDText != null) IDText.text = "ID:" + UserInfo.ID;
        if (version != null) version.text = AppLinks.Version;
        loadingPanel?.SetActive(false);
        profileArea?.SetActive(false);
        SocialSdk.AskProfile = AskProfile;
        Hide();
    }

    protected override void OnDestroy()
    {
        Singleton<NewSettingPanel>.Clear(this);
        if (SocialSdk.AskProfile == AskProfile) SocialSdk.AskProfile = null;
    }

    protected override void Start()
    {
        hasStarted = true;
        UpdateButtons();
        InitLangItems();
        if (IsGameSceneStartFromChangeSetting)
        {
            BlackMask.Instance?.PlayAnimFromBlack(2f);
            IsGameSceneStartFromChangeSetting = false;
        }
    }

    void FillLabels()
    {
        void Set(Text t, string key) { if (t != null) t.text = GameConfig.GetTranslation(key); }
        Set(SFXText, "setting_effect");
        Set(MusicText, "setting_music");
        Set(LangText, "setting_language");
        Set(FacebookText, "setting_facebook");
        Set(FeedbackText, "setting_feedback");
        Set(CustomText, "setting_mail");
        Set(SyncText, "setting_sync_title");
        Set(langConfirmBtnText, "no_ad_ok");
        Set(profileTitle, "setting_profile_title");
        Set(profileNameLabel, "setting_profile_name");
        Set(profileIdLabel, "setting_profile_id");
        Set(profileOkText, "no_ad_ok");
    }

    /// <summary>Whether the panel is open.</summary>
    public bool IsOpen => canvas != null && canvas.enabled;

    public void Show()
    {
        tmpLangEnum = GameConfig.CurLang;
        if (canvas != null) canvas.enabled = true;
        // Shown without the panel framework, so it holds the camera itself: a drag would move the world behind it.
        GameCanvasManager.FreezeCameraFor(gameObject);
        UpdateLangBtnUI();
        syncSaveItem?.SetActive(RemoteConfigManager.Instance?.GetBooleanValue("sync_save_new") ?? false);
        ShowSettingArea();
    }

    public void Hide()
    {
        if (canvas != null && canvas.enabled) GameCanvasManager.ReleaseCameraFrom(gameObject);
        if (canvas != null) canvas.enabled = false;
        ShowSettingArea();
    }

    void ShowSettingArea()
    {
        settingArea?.SetActive(true);
        langArea?.SetActive(false);
        langConfirmArea?.SetActive(false);
        saveSyncArea?.SetActive(false);
        SetTitle("setting_title");
        if (hasStarted && IsAlive()) Invoke(UpdateLoginCaption, 0.2f);
        loadingPanel?.SetActive(false);
    }

    void SetTitle(string key)
    {
        if (titleTranslate == null) return;
        titleTranslate.translateKey = key;
        titleTranslate.Refresh();
    }

    /// <summary>The music switch, read through the cache (the preference "BGM_setting", 1 on by default).</summary>
    public bool GetStatusBGM()
    {
        if (BGM_setting == -1) BGM_setting = PlayerPrefs.GetInt(SoundController.BGMSettingKey, 1);
        return BGM_setting == 1;
    }

    /// <summary>The effects switch, read through the cache (the preference "SFX_setting", 1 on by default).</summary>
    public bool GetStatusSFX()
    {
        if (SFX_setting == -1) SFX_setting = PlayerPrefs.GetInt(SoundController.SFXSettingKey, 1);
        return SFX_setting == 1;
    }

    public void OnClickMusicBtn()
    {
        var on = !GetStatusBGM();
        BGM_setting = on ? 1 : 0;
        SoundSwitches.SetMusic(on);
        UpdateButtons();
    }

    public void OnClickEffectBtn()
    {
        var on = !GetStatusSFX();
        SFX_setting = on ? 1 : 0;
        SoundSwitches.SetEffects(on);
        UpdateButtons();
    }

    /// <summary>The captions and pictures of the switches and the current language's own name.</summary>
    public void UpdateButtons()
    {
        if (SFXBtnText != null) SFXBtnText.text = GameConfig.GetTranslation(GetStatusSFX() ? "setting_on" : "setting_off");
        if (SFXImage != null) SFXImage.sprite = GetStatusSFX() ? SFXOnSprite : SFXOffSprite;
        if (MusicBtnText != null) MusicBtnText.text = GameConfig.GetTranslation(GetStatusBGM() ? "setting_on" : "setting_off");
        if (MusicImage != null) MusicImage.sprite = GetStatusBGM() ? BGMOnSprite : BGMOffSprite;
        if (LangBtnText != null) LangBtnText.text = TextAssetHelper.Instance?.localLangName ?? "";
        foreach (var t in new[] { FacebookBtnText, FeedbackBtnText, CustomBtnText })
            if (t != null) t.text = "GO";
    }

    void UpdateLoginCaption()
    {
        if (FBBtnText != null) FBBtnText.text = GameConfig.GetTranslation(FacebookManager.IsLoggedIn ? "setting_logout" : "setting_login");
    }

    /// <summary>The current language first, then every other in the list's order.</summary>
    void InitLangItems()
    {
        var helper = TextAssetHelper.Instance;
        if (helper == null || langItemPrefab == null || langAreaContent == null) return;
        var current = helper.langConfig;
        var order = new List<TextAssetHelper.LangConfig>();
        if (current != null) order.Add(current);
        order.AddRange(helper.LangConfigs.Where(c => c != current));
        foreach (var config in order)
        {
            var item = langItemPrefab(langAreaContent);
            item.Init(config);
            langItems.Add(item);
        }
    }

    /// <summary>Every language row shows its tick by the pending choice.</summary>
    public void UpdateLangBtnUI()
    {
        foreach (var item in langItems) item.UpdateUI();
    }

    public void OnClickLangBtn()
    {
        Analytics.CreateEvent("ui_setting_language_click").Send(AnalyticsEvent.ReportPlatform.Firebase);
        settingArea?.SetActive(false);
        langArea?.SetActive(true);
        langConfirmArea?.SetActive(true);
        SetTitle("setting_language");
        saveSyncArea?.SetActive(false);
        loadingPanel?.SetActive(false);
    }

    public void OnLangConfirm()
    {
        if (tmpLangEnum == GameConfig.CurLang)
        {
            ShowSettingArea();
            return;
        }
        GameConfig.CurLang = tmpLangEnum;
        GameConfig.LoadTranslation();
        Analytics.CreateEvent("ui_setting_language_change").Record("l", GameConfig.GetLanguageName(tmpLangEnum)).Send(AnalyticsEvent.ReportPlatform.Firebase);
        FadeAndReload();
    }

    public void OnClickCloseBtn()
    {
        if (settingArea == null || settingArea.activeSelf) Hide();
        else
        {
            OnLangConfirm();
            ShowSettingArea();
        }
        SoundController.Instance?.PlaySFX(SFXType.button);
    }

    /// <summary>Fades to black over 2 s, then reloads "Game"; the next panel fades it in.</summary>
    void FadeAndReload()
    {
        var mask = BlackMask.Instance;
        if (mask == null)
        {
            ReloadScene();
            return;
        }
        BlackMask.OnAnimToBlackComplete += ReloadScene;
        mask.PlayAnimToBlack(2f);
    }

    /// <summary>
    /// The school is left and built again: the leave stamp is recorded first, so the new school counts no
    /// time away, neither the time played since the last focus loss nor, after a download, the other
    /// device's absence since its last leave.
    /// </summary>
    static void ReloadScene()
    {
        BlackMask.OnAnimToBlackComplete -= ReloadScene;
        Quillmoor.Progression.OfflinePanelController.RecordExitGameTimeStamp();
        SceneManager.LoadScene(SceneMananger.SchoolScene);
        IsGameSceneStartFromChangeSetting = true;
    }

    public void CopyUserIDToClipboard() => ClipboardExtension.CopyToClipboard(UserInfo.ID);

    public void OnClickFacebookBtn()
    {
        SoundController.Instance?.PlaySFX(SFXType.button);
        Analytics.CreateEvent("ui_setting_facebook_click").Send(AnalyticsEvent.ReportPlatform.Firebase);
        StartCoroutine(AppLinks.OpenSocialPage());
    }

    public void OnClickFeedbackBtn()
    {
        Hide();
        FeedBackPanelController.Instance?.Show();
        SoundController.Instance?.PlaySFX(SFXType.button);
        SoundController.Instance?.PlaySFX(SFXType.panel);
        Analytics.CreateEvent("ui_setting_feedback_click").Send(AnalyticsEvent.ReportPlatform.Firebase);
    }

    public void OnClickContactBtn()
    {
        Analytics.CreateEvent("ui_setting_mail_click").Send(AnalyticsEvent.ReportPlatform.Firebase);
        MailUtils.SendEmail(mailAddress, subject, string.Format(body, UserInfo.ID));
    }
}
