using Quillmoor.Core;
using Quillmoor.Services;

namespace Quillmoor.Shell;

/// <summary>
/// The music and effects switches as both settings panels turn them: the tap's report, the preference
/// and what the sound does at once. Each panel keeps its own captions and cached copy.
/// </summary>
static class SoundSwitches
{
    /// <summary>Music on or off: "ui_setting_bgm_click", the preference, the music started or stopped, the button sound.</summary>
    public static void SetMusic(bool on)
    {
        Report("ui_setting_bgm_click", on);
        UserSaveManager.SetInt(SoundController.BGMSettingKey, on ? 1 : 0);
        var sound = SoundController.Instance;
        if (on) sound?.PlayBGM();
        else sound?.StopBGM();
        sound?.PlaySFX(SFXType.button);
    }

    /// <summary>Effects on or off: "ui_setting_sound_click", the preference, the effects unmuted or muted, the button sound.</summary>
    public static void SetEffects(bool on)
    {
        Report("ui_setting_sound_click", on);
        UserSaveManager.SetInt(SoundController.SFXSettingKey, on ? 1 : 0);
        var sound = SoundController.Instance;
        if (on) sound?.UnmuteSFX();
        else sound?.MuteSFX();
        sound?.PlaySFX(SFXType.button);
    }

    static void Report(string name, bool on) =>
        Analytics.CreateEvent(name).Record("s", on ? 1L : 0L).Send(AnalyticsEvent.ReportPlatform.Firebase);
}
