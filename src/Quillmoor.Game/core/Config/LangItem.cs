/*
 * A row ticks itself when its config's langId equals the settings panel's tmpLangEnum, and a click
 * writes that shared field, so Init must supply the config before either works.
 */
using Quillmoor.Engine;
using Quillmoor.Shell;

namespace Quillmoor.Core;

/// <summary>One row of the settings panel's language list: the language's own name and its tick.</summary>
public class LangItem : Behaviour
{
    public Text langName;
    public Image langSwitchBtn;
    public TextAssetHelper.LangConfig langConfig;

    public void Init(TextAssetHelper.LangConfig config)
    {
        langConfig = config;
        if (langName != null) langName.text = config.localName;
        UpdateUI();
    }

    public void UpdateUI()
    {
        var panel = NewSettingPanel.instance;
        // Init may run with no panel present; the sprite then stays unchanged until a later
        // UpdateUI.
        if (panel == null || langSwitchBtn == null || langConfig == null) return;
        langSwitchBtn.sprite = langConfig.langId == panel.tmpLangEnum ? panel.checkedImg : panel.uncheckedImg;
    }

    public void OnClickLangBtn()
    {
        var panel = NewSettingPanel.instance;
        if (panel == null || langConfig == null) return;
        // Set before the panel's refresh, since UpdateUI compares against this value.
        panel.tmpLangEnum = langConfig.langId;
        panel.UpdateLangBtnUI();
    }
}
