using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Services;

namespace Zedurad;

/// <summary>
/// The creature world's entry panel in the school scene, offered from the second city on: the first
/// time it unlocks the creature world for 50 diamonds, then its Go button leaves for the creature scene.
/// </summary>
public class CreatureWorldEntryPanelController : Behaviour
{
    public const string UnlockCreatureWorld_StoreKey = "Zedurad_UnlockCreatureWorld";

    const int UnlockNeedGem = 50;

    static int _UnlockCreatureWorld = -1;

    [StaticReset]
    static void ResetStatics() => _UnlockCreatureWorld = -1;

    /// <summary>The scene's entry panel, or null.</summary>
    public static CreatureWorldEntryPanelController Instance => Singleton<CreatureWorldEntryPanelController>.Instance;

    /// <summary>The entry is offered from the second city on.</summary>
    public static bool IsShow => CityPanel2Controller.HasUnlockCityNum > 1;

    CreatureWorldEntryPanel _creatureWorldEntryPanel;

    CreatureWorldEntryPanel View => _creatureWorldEntryPanel ??= GetComponent<CreatureWorldEntryPanel>();

    public int GetUnlockNeedGem => UnlockNeedGem;

    public bool IsUnlock => HasUnlockCreatureWorld;

    /// <summary>
    /// The unlock flag, read once from its preference (1 unlocked; any other value locked, and a value
    /// neither 0 nor 1 is logged); written through the cloud-saved preferences.
    /// </summary>
    public static bool HasUnlockCreatureWorld
    {
        get
        {
            if (_UnlockCreatureWorld == -1)
            {
                var stored = StoredNumbers.ReadInt(UnlockCreatureWorld_StoreKey, 0);
                if (stored != 0 && stored != 1)
                    Debug.LogWarning($"The preference \"{UnlockCreatureWorld_StoreKey}\" holds {stored}; the creature world counts as locked");
                _UnlockCreatureWorld = stored == 1 ? 1 : 0;
            }
            return _UnlockCreatureWorld == 1;
        }
        set
        {
            _UnlockCreatureWorld = value ? 1 : 0;
            UserSaveManager.SetInt(UnlockCreatureWorld_StoreKey, _UnlockCreatureWorld);
        }
    }

    /// <summary>Forgets the cached flag so it is read again (after a cloud download).</summary>
    public static void ResetPlayerPrefs() => _UnlockCreatureWorld = -1;

    protected override void Awake() => Singleton<CreatureWorldEntryPanelController>.Set(this);

    protected override void Start()
    {
        if (IsShow) InitUI();
    }

    public void InitUI()
    {
        var v = View;
        if (v == null) return;
        if (v.Title != null) v.Title.text = GameConfig.GetTranslation("mc_mystery_entry_title");
        if (v.Desc != null) v.Desc.text = GameConfig.GetTranslation("mc_mystery_entry_desc");
        if (v.UnlockBtnTitle != null) v.UnlockBtnTitle.text = GameConfig.GetTranslation("mc_mystery_entry_unlock");
        if (v.GoBtnTitle != null) v.GoBtnTitle.text = GameConfig.GetTranslation("mc_mystery_entry_go");
        v.UnlockBtnCost?.SetText("50", true, true);
        v.UnlockBtn?.onClick.AddListener(OnClickUnlockBtn);
        v.CloseBtn?.onClick.AddListener(OnClickCloseBtn);
        v.GoBtn?.onClick.AddListener(OnClickGoBtn);
        UpdateUI();
    }

    public void UpdateUI()
    {
        var v = View;
        if (v == null) return;
        var unlocked = HasUnlockCreatureWorld;
        v.GoBtn?.gameObject.SetActive(unlocked);
        v.UnlockBtn?.gameObject.SetActive(!unlocked);
        if (unlocked || v.UnlockBtn == null) return;
        var affordable = Wallet.Diamond >= UnlockNeedGem;
        v.UnlockBtn.interactable = affordable;
        var press = v.UnlockBtn.GetComponent<ButtonPressComponent>();
        if (press != null) press.interactable = affordable;
    }

    /// <summary>Opens the entry panel.</summary>
    public void Show()
    {
        Analytics.CreateEvent("mc_icon_click").Send(AnalyticsEvent.ReportPlatform.Firebase);
        UpdateUI();
        GameCanvasManager.ShowPanelAnim(gameObject);
    }

    public void Hide() => GameCanvasManager.HidePanelAnim(gameObject);

    public void OnClickCloseBtn() => Hide();

    public void OnClickUnlockBtn()
    {
        if (!HasUnlockCreatureWorld && Wallet.CostDiamond(UnlockNeedGem))
        {
            HasUnlockCreatureWorld = true;
            Analytics.CreateEvent("mc_unlock").Send(AnalyticsEvent.ReportPlatform.Firebase);
        }
        UpdateUI();
    }

    public void OnClickGoBtn() => GoToZedurad();

    void GoToZedurad()
    {
        Quillmoor.Progression.OfflinePanelController.OnLoadSceneTrigger();
        SceneMananger.FromSchoolToZedurad();
    }
}
