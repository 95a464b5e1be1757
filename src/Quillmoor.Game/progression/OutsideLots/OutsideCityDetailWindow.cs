using System.Globalization;
using System.Numerics;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Services;

namespace Quillmoor.Progression;

/// <summary>The island's window: the next city's name, picture and factor, and the go button that sends the ship there.</summary>
public class OutsideCityDetailWindow : Behaviour
{
    public static OutsideCityDetailWindow Instance => Singleton<OutsideCityDetailWindow>.Instance;

    public Button CloseBtn;
    public Text Title;
    public Text Desc;
    public Text Factor;
    public Text Alert0;
    public Text Alert1;
    public Text Alert2;
    public Image CityIcon;
    public Button UnlockBtn;
    public Text UnlockBtnTitle;

    protected override void Awake() => Singleton<OutsideCityDetailWindow>.Set(this);

    protected override void Start() => InitUI();

    public void InitUI()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.enabled = false;
        if (Alert0 != null) Alert0.text = GameConfig.GetTranslation("city_tip2");
        if (Alert2 != null) Alert2.text = GameConfig.GetTranslation("city_tip");
        CloseBtn?.onClick.AddListener(HidePanelAnim);
        UnlockBtn?.onClick.AddListener(OnUnlockBtnClick);
    }

    /// <summary>Shows the city of this index; the go button takes taps only when the next city can be paid now.</summary>
    public void Open(int index)
    {
        var number = (index + 1).ToString(CultureInfo.InvariantCulture);
        var factor = Tools.ConvertToReadableString(CityPanel2Controller.GetCityFactorByIndexWithoutDiamond(index), "0.0");
        if (Title != null) Title.text = GameConfig.GetTranslation("city_" + number);
        if (Desc != null) Desc.text = GameConfig.GetTranslation("city" + number + "_des");
        if (CityIcon != null) CityIcon.sprite = CityPanel2Controller.Instance?.cityPanel2?.GetCityIconSprite(index);
        if (Factor != null) Factor.text = factor;
        if (Alert1 != null) Alert1.text = GameConfig.GetTranslation("city_income_des", "<color=#F4A101>" + factor + "</color>");
        if (UnlockBtn != null) UnlockBtn.interactable = CityPanel2Controller.CanUnlockNewCity;
        if (UnlockBtnTitle != null) UnlockBtnTitle.text = Tools.ConvertToReadableString(CityPanel2Controller.GetCityUnlockPrice(), "0.00");
        ShowPanelAnim();
    }

    /// <summary>Sends the ship to the next city; its arrival continues the city change.</summary>
    public void OnUnlockBtnClick()
    {
        Analytics.CreateEvent("game_island_goto_click").Record("i", (long)CityPanel2Controller.HasUnlockCityNum).Send(AnalyticsEvent.ReportPlatform.Firebase);
        // Closed first: closing a panel hands the camera back to the player, which would unfreeze it for the voyage.
        HidePanelAnim();
        var ship = ShipMovement.Instance;
        var city = CityPanel2Controller.Instance;
        if (ship != null && city != null)
        {
            ship.OnMoveFinish += city.OnAvatarMoveFinish;
            ship.Move();
        }
    }

    public void ShowPanelAnim()
    {
        GameCanvasManager.ShowPanelAnim(gameObject);
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnCityPanelDetailWindowOpen);
    }

    public void HidePanelAnim()
    {
        GameCanvasManager.HidePanelAnim(gameObject);
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnCityPanelDetailWindowClose);
    }

    public void HidePanelWithoutAnim()
    {
        transform.localScale = Vector3.Zero;
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.enabled = false;
    }

    public bool IsPanelOpening() => GameCanvasManager.IsPanelOpening(gameObject);
}
