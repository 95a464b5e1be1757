using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// The older paged form of the city panel. Nothing opens or starts it and no scene carries it; the
/// city map (<see cref="CityPanel2Controller"/>) replaced it. It shows one city per page with arrows,
/// unlocks with a fade to black, and refreshes its unlock button every second.
/// </summary>
public class CityPanelController : PanelControllerBase
{
    public CityPanel cityPanel;
    /// <summary>The rows of "evolutions", read when the panel is created.</summary>
    public List<CityPanel2Controller.CityConfig> citys;
    /// <summary>The page shown, from 0.</summary>
    public int page;

    protected override void Awake()
    {
        citys = CityPanel2Controller.CitysConfig;
        cityPanel ??= GetComponent<CityPanel>();
    }

    protected override void Start()
    {
        // The unlock button follows the money every second, from a random first wait of up to a second.
        InvokeRepeating(RefreshUnlockBtn, Rng.Range(0f, 1f), 1f);
        if (cityPanel == null) return;
        cityPanel.LeftBtn?.onClick.AddListener(() => ShowPage(page - 1));
        cityPanel.RightBtn?.onClick.AddListener(OnClickRight);
        cityPanel.UnlockBtn?.onClick.AddListener(OnClickUnlock);
        cityPanel.CloseBtn?.onClick.AddListener(Hide);
    }

    public override GameObject GetPanel() => cityPanel?.gameObject;

    public override void UpdateUI() => ShowPage(CityPanel2Controller.HasUnlockCityNum - 1);

    public void OnClickRight()
    {
        ShowPage(page + 1);
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnClickCityPanelRight);
    }

    /// <summary>Shows the city of this page: its name, its own multiplier, the page counter and whether it is behind the school.</summary>
    public void ShowPage(int index)
    {
        if (citys.Count == 0 || cityPanel == null) return;
        page = Math.Clamp(index, 0, citys.Count - 1);
        var number = (page + 1).ToString(CultureInfo.InvariantCulture);
        var v = cityPanel;
        if (v.Title != null) v.Title.text = GameConfig.GetTranslation("school_new");
        if (v.CityName != null) v.CityName.text = GameConfig.GetTranslation("city_" + number);
        if (v.Factor != null) v.Factor.text = "x" + citys[page].multiplier.ToString(CultureInfo.InvariantCulture);
        if (v.Page != null) v.Page.text = number + "/" + citys.Count.ToString(CultureInfo.InvariantCulture);
        if (v.CityIcon != null && page < v.CityIcons.Length) v.CityIcon.sprite = v.CityIcons[page];
        var sold = page < CityPanel2Controller.HasUnlockCityNum - 1;
        if (v.SoldText != null)
        {
            v.SoldText.gameObject.SetActive(sold);
            v.SoldText.text = GameConfig.GetTranslation("city_sold");
        }
        if (v.UnlockBtnText != null) v.UnlockBtnText.text = GameConfig.GetTranslation("city_change");
        RefreshUnlockBtn();
    }

    void RefreshUnlockBtn()
    {
        var button = cityPanel?.UnlockBtn;
        if (button == null) return;
        button.gameObject.SetActive(page == CityPanel2Controller.HasUnlockCityNum);
        button.interactable = CityPanel2Controller.CanUnlockNewCity;
    }

    /// <summary>Unlocks the next city behind a fade to black; the city map's change takes over when the screen is black.</summary>
    void OnClickUnlock()
    {
        if (!CityPanel2Controller.CanUnlockNewCity) return;
        var mask = BlackMask.Instance;
        var city = CityPanel2Controller.Instance;
        if (mask == null || city == null) return;
        BlackMask.OnAnimToBlackComplete += city.UnlockNewCity;
        mask.PlayAnimToBlack(1f);
    }
}
