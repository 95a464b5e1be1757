using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The settings panel. This form holds the music and effects switches only, read from the
/// preferences "BGM_setting" and "SFX_setting" (1 on, 0 off, on by default); the panel itself is not ready.
/// </summary>
public class NewSettingPanel : Behaviour
{
    /// <summary>The panel of the loaded school scene.</summary>
    public static NewSettingPanel instance;

    [StaticReset]
    static void ResetStatics() => instance = null;

    /// <summary>Cached switches; -1 until read.</summary>
    public int SFX_setting = -1;
    public int BGM_setting = -1;

    protected override void Awake() => instance = this;

    /// <summary>Whether music is switched on.</summary>
    public bool GetStatusBGM()
    {
        if (BGM_setting == -1) BGM_setting = PlayerPrefs.GetInt("BGM_setting", 1);
        return BGM_setting == 1;
    }

    /// <summary>Whether sound effects are switched on.</summary>
    public bool GetStatusSFX()
    {
        if (SFX_setting == -1) SFX_setting = PlayerPrefs.GetInt("SFX_setting", 1);
        return SFX_setting == 1;
    }

    /// <summary>Opens the settings panel.</summary>
    public void Show() => Debug.LogWarning("NewSettingPanel: the settings panel is not ready");
}
