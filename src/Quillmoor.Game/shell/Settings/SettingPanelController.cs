using System.Collections;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;

namespace Quillmoor.Shell;

/// <summary>
/// The older, simpler settings panel, kept in the school scene beside <see cref="NewSettingPanel"/>;
/// nothing in play opens it. Its switches write the same preferences, send the same events and play the
/// same sounds as the new panel's; its social page button opens the game's page.
/// </summary>
public class SettingPanelController : PanelControllerBase
{
    public static SettingPanelController Instance => Singleton<SettingPanelController>.Instance;

    public SettingPanel settingPanel;

    protected override void Awake() => Singleton<SettingPanelController>.Set(this);

    protected override void OnDestroy() => Singleton<SettingPanelController>.Clear(this);

    protected override void Start() => InitUI();

    public override GameObject GetPanel() => settingPanel?.gameObject;

    public override void InitUI()
    {
        var v = settingPanel;
        if (v == null) return;
        v.MusicBtn?.onClick.AddListener(OnClickMusicBtn);
        v.EffectBtn?.onClick.AddListener(OnClickEffectBtn);
        v.CloseBtn?.onClick.AddListener(OnClickCloseBtn);
        v.FacebookBtn?.onClick.AddListener(OnClickFacebookBtn);
        if (v.PanelTitle != null) v.PanelTitle.text = GameConfig.GetTranslation("setting_title");
        if (v.Music != null) v.Music.text = GameConfig.GetTranslation("setting_music");
        if (v.Effect != null) v.Effect.text = GameConfig.GetTranslation("setting_effect");
        UpdateUI();
    }

    /// <summary>The on and off marks and the status texts of the two switches.</summary>
    public override void UpdateUI()
    {
        var v = settingPanel;
        if (v == null) return;
        var music = IsOn(SoundController.BGMSettingKey);
        var effects = IsOn(SoundController.SFXSettingKey);
        v.MusicOn?.SetActive(music);
        v.MusicOff?.SetActive(!music);
        v.EffectOn?.SetActive(effects);
        v.EffectOff?.SetActive(!effects);
        if (v.MusicStatus != null) v.MusicStatus.text = GameConfig.GetTranslation(music ? "setting_on" : "setting_off");
        if (v.EffectStatus != null) v.EffectStatus.text = GameConfig.GetTranslation(effects ? "setting_on" : "setting_off");
    }

    /// <summary>A switch as the sound controller reads it: through the new panel when it is in the scene, else the preference (on by default).</summary>
    static bool IsOn(string key)
    {
        var panel = NewSettingPanel.instance;
        if (panel != null) return key == SoundController.BGMSettingKey ? panel.GetStatusBGM() : panel.GetStatusSFX();
        return PlayerPrefs.GetInt(key, 1) == 1;
    }

    public void OnClickMusicBtn()
    {
        var on = !IsOn(SoundController.BGMSettingKey);
        Mirror(SoundController.BGMSettingKey, on);
        SoundSwitches.SetMusic(on);
        UpdateUI();
    }

    public void OnClickEffectBtn()
    {
        var on = !IsOn(SoundController.SFXSettingKey);
        Mirror(SoundController.SFXSettingKey, on);
        SoundSwitches.SetEffects(on);
        UpdateUI();
    }

    /// <summary>Keeps the new panel's cached copy of a switch in step, so both panels and the sound controller agree.</summary>
    static void Mirror(string key, bool on)
    {
        var panel = NewSettingPanel.instance;
        if (panel == null) return;
        if (key == SoundController.BGMSettingKey) panel.BGM_setting = on ? 1 : 0;
        else panel.SFX_setting = on ? 1 : 0;
        panel.UpdateButtons();
    }

    public void OnClickCloseBtn()
    {
        Hide();
        SoundController.Instance?.PlaySFX(SFXType.button);
    }

    public void OnClickFacebookBtn()
    {
        Analytics.CreateEvent("ui_setting_facebook_click").Send(AnalyticsEvent.ReportPlatform.Firebase);
        StartCoroutine(AppLinks.OpenSocialPage());
    }
}
