using Quillmoor.Core;
using Quillmoor.Engine;

namespace Zedurad;

/// <summary>One creature row of the main screen.</summary>
public sealed class ZeduradMonsterItem : Behaviour
{
    public Image Icon;
    public Text Name;
    public Text Level;
    public Scrollbar LevelScrollBar;
    public Text Time;
    public Scrollbar TimeScrollBar;
    /// <summary>The running animation shown for very fast creatures.</summary>
    public GameObject TimeScrollingObj;
    public SingleSpriteText Income;
    public Text UpgradeTimes;
    public SingleSpriteText UpgradeCost;
    public Button UpgradeBtn;
    public Image UnlockBG;
    public Image LockBG;

    ButtonPressComponent press;

    /// <summary>The hold component on the upgrade button.</summary>
    public ButtonPressComponent Press => press ??= UpgradeBtn?.GetComponent<ButtonPressComponent>();

    /// <summary>The button and its hold component take presses together.</summary>
    public void SetUpgradeInteractable(bool interactable)
    {
        if (UpgradeBtn != null) UpgradeBtn.interactable = interactable;
        if (Press != null) Press.interactable = interactable;
    }

    public void SetLevelScrollBar(float percent)
    {
        if (LevelScrollBar != null) LevelScrollBar.size = percent;
    }

    public void SetTimeScrollBar(float percent)
    {
        if (TimeScrollBar != null) TimeScrollBar.size = percent;
    }

    public void SetTimeScrollingAnim(bool isOpen)
    {
        TimeScrollingObj?.SetActive(isOpen);
        TimeScrollBar?.gameObject.SetActive(!isOpen);
    }
}
