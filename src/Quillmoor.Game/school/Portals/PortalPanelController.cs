using System.Collections;
using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.School;

/// <summary>
/// The portal panel: the built portals' upgrades (a tap or a hold), the build of the next portal (never
/// more than one beyond the open lessons) and the portals' total speed, refreshed each second while
/// open. It shows through the canvas manager's panel animation, outside the panel framework.
/// </summary>
public class PortalPanelController : Behaviour
{
    /// <summary>The scene's portal panel, or null.</summary>
    public static PortalPanelController Instance => Singleton<PortalPanelController>.Instance;

    public PortalPanel portalPanel;

    /// <summary>The panel is open.</summary>
    public bool IsOpeningPanel;

    Coroutine perSecond;

    protected override void Awake()
    {
        Singleton<PortalPanelController>.Set(this);
        portalPanel ??= GetComponent<PortalPanel>();
    }

    protected override void Start() => OnGameSceneStart();

    public void OnGameSceneStart()
    {
        InitUI();
        portalPanel.ClostBtn.onClick.RemoveListener(OnClickCloseBtn);
        portalPanel.ClostBtn.onClick.AddListener(OnClickCloseBtn);
    }

    static int Built => Portal.HasUnlockNum;
    static int Unbuilt => Portal.PortalList.Count - Built;
    /// <summary>The most portals the open lessons allow: one more than the open lessons, at most 8.</summary>
    static int Allowed => Math.Min(ShopBase.HasUnlockNum + 1, Portal.MaxPortalNum);

    /// <summary>Shows the panel and scrolls row <paramref name="index"/> (within the built portals) into view.</summary>
    public void Show(int index)
    {
        InitUI();
        GameCanvasManager.ShowPanelAnim(portalPanel.gameObject);
        IsOpeningPanel = true;
        if (perSecond != null) StopCoroutine(perSecond);
        perSecond = StartCoroutine(UpdatePerSec());
        portalPanel.ScrollTo(Math.Clamp(index, 0, Built), Built);
    }

    public void Hide()
    {
        GameCanvasManager.HidePanelAnim(portalPanel.gameObject);
        IsOpeningPanel = false;
        if (perSecond != null) StopCoroutine(perSecond);
        perSecond = null;
    }

    IEnumerator UpdatePerSec()
    {
        while (IsOpeningPanel)
        {
            yield return new WaitForSeconds(1f);
            if (IsOpeningPanel) UpdateBtnStatus();
        }
    }

    public void OnClickCloseBtn()
    {
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnClosePortalPanel);
        SoundController.Instance?.PlaySFX(SFXType.button);
        Hide();
    }

    public void InitUI()
    {
        var v = portalPanel;
        var built = Built;
        var builds = Math.Min(1, Unbuilt);
        v.initScrollView(built, builds);
        v.PanelTitle.text = T("gra_title");
        v.Name.text = T("gra_door");
        v.Desc.text = T("gra_des");
        v.Speed.text = T("gra_speed");
        RefreshTotals();

        for (var i = 0; i < built; i++)
        {
            var row = v.UpgradeItemList[i];
            row.Name.text = T("gra_update");
            row.Desc.text = T("gra_update_des");
            row.Speed.text = T("gra_speed");
            FillUpgradeRow(row, Portal.PortalList[i]);
            if (row.upgradeBtn.GetComponent<Button>() is { } button) button.onClick.RemoveAllListeners();
            var hold = Hold(row.upgradeBtn);
            var index = i;
            hold.OnSingleClickTrigger = () => OnUpgradeBtnClick(index);
            hold.OnLongPressRepeatTrigger = () => OnUpgradeBtnClick(index);
            hold.OnPressFinish = () => OnUpgradeFinishReport(index);
            row.upgradeBtnTitle.text = T("upgrade_all");
        }

        if (builds == 0) return;
        var b = v.BuildItemList[0];
        var next = Portal.PortalList[built];
        b.Name.text = T("gra_build");
        b.buildBtnTitle.text = T("gra_build");
        b.buildBtnCost.text = Tools.ConvertToReadableString(next.GetUnlockCost(), "0.00");
        b.buildBtn.onClick.RemoveAllListeners();
        b.buildBtn.gameObject.SetActive(true);
        if (built < Allowed)
        {
            b.Desc.text = T("gra_add");
            b.buildBtn.interactable = Wallet.Money >= next.GetUnlockCost();
            var index = built;
            b.buildBtn.onClick.AddListener(() => OnBuildBtnClick(index));
        }
        else
        {
            // The next portal waits for the next lesson: the classroom at index built - 1.
            b.Desc.text = T("gra_condition", LessonNames.GetClassroomName(built - 1));
            b.buildBtn.interactable = false;
        }
    }

    void RefreshTotals()
    {
        var v = portalPanel;
        v.Portal.SetText(T("gra_door"), Built.ToString(CultureInfo.InvariantCulture) + "/" + Allowed.ToString(CultureInfo.InvariantCulture));
        v.SpeedValue.text = Portal.GetTotalServeCustomerSpeedPerMin().ToString(CultureInfo.InvariantCulture);
    }

    static void FillUpgradeRow(PortalPanelUpgradeItem row, Portal portal)
    {
        row.Level.text = portal.GetLevel().ToString(CultureInfo.InvariantCulture);
        row.SpeedValue.text = T("per_min", portal.GetServeCustomerSpeedPerMin().ToString(CultureInfo.InvariantCulture));
        var max = portal.isReachMaxLevel();
        row.MaxLevelImg.SetActive(max);
        row.upgradeBtn.SetActive(!max);
        if (!max)
        {
            Hold(row.upgradeBtn).interactable = Wallet.Money >= portal.GetUpgradeCost();
            row.upgradeBtnCost.text = Tools.ConvertToReadableString(portal.GetUpgradeCost(), "0.00");
        }
        row.Line.text = T("gra_wait_num");
        row.LineValue.text = AssignedStudents(portal).ToString(CultureInfo.InvariantCulture);
    }

    static int AssignedStudents(Portal portal)
    {
        var managers = TeleportsManager.Instance?.teleportManagers;
        var i = Portal.PortalList.IndexOf(portal);
        return managers != null && i >= 0 && i < managers.Count && managers[i] != null ? managers[i].assignedStudentsCount : 0;
    }

    static ButtonPressComponent Hold(GameObject button) =>
        button.GetComponent<ButtonPressComponent>() ?? button.AddComponent<ButtonPressComponent>();

    /// <summary>The per-second refresh: the upgrade buttons by the money, the waiting students and the build button.</summary>
    public void UpdateBtnStatus()
    {
        var v = portalPanel;
        var money = Wallet.Money;
        for (var i = 0; i < v.UpgradeItemList.Count && i < Portal.PortalList.Count; i++)
        {
            var row = v.UpgradeItemList[i];
            var portal = Portal.PortalList[i];
            var max = portal.isReachMaxLevel();
            row.upgradeBtn.SetActive(!max);
            if (!max) Hold(row.upgradeBtn).interactable = money >= portal.GetUpgradeCost();
            row.LineValue.text = AssignedStudents(portal).ToString(CultureInfo.InvariantCulture);
        }
        var built = Built;
        if (v.BuildItemList.Count > 0 && built < Portal.PortalList.Count)
            v.BuildItemList[0].buildBtn.interactable = built < ShopBase.HasUnlockNum + 1 && money >= Portal.PortalList[built].GetUnlockCost();
    }

    /// <summary>Upgrades portal <paramref name="index"/>; when paid, the row's effect, the sound and the refresh.</summary>
    public void OnUpgradeBtnClick(int index)
    {
        if (!Portal.PortalList[index].Upgrade()) return;
        var row = portalPanel.UpgradeItemList[index];
        row.UIButtonEffect?.Play();
        SoundController.Instance?.PlaySFX(SFXType.upgrade);
        OnClickUpgradeUpdateUI();
    }

    public void OnClickUpgradeUpdateUI()
    {
        RefreshTotals();
        var v = portalPanel;
        for (var i = 0; i < v.UpgradeItemList.Count && i < Portal.PortalList.Count; i++) FillUpgradeRow(v.UpgradeItemList[i], Portal.PortalList[i]);
    }

    public void OnUpgradeFinishReport(int index) { }

    /// <summary>Builds portal <paramref name="index"/> (paid; refused when the money is short) and lays the panel and the building out again.</summary>
    public void OnBuildBtnClick(int index)
    {
        SoundController.Instance?.PlaySFX(SFXType.construction);
        Debug.Log("OnBuildBtnClick " + index);
        Portal.PortalList[index].Unlock(false);
        InitUI();
        TeleportsManager.Instance?.UpdateBuildingConfig();
    }

    static string T(string key, params string[] args) => GameConfig.GetTranslation(key, args);
}
