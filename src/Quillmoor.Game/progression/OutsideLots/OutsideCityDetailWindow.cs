using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Services;

namespace Quillmoor.Progression;

/// <summary>The island's window: the next city's detail window with the go button that sends the ship there.</summary>
public class OutsideCityDetailWindow : CityDetailWindow
{
    public static OutsideCityDetailWindow Instance => Singleton<OutsideCityDetailWindow>.Instance;

    public Text Alert0;
    public Button UnlockBtn;
    public Text UnlockBtnTitle;

    protected override bool HideReleasesTheScene => false;

    protected override void Awake() => Singleton<OutsideCityDetailWindow>.Set(this);

    protected override void Start() => InitUI();

    public override void InitUI()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.enabled = false;
        if (Alert0 != null) Alert0.text = GameConfig.GetTranslation("city_tip2");
        base.InitUI();
        UnlockBtn?.onClick.AddListener(OnUnlockBtnClick);
    }

    /// <summary>Shows the city of this index; the go button takes taps only when the next city can be paid now.</summary>
    public void Open(int index)
    {
        var number = (index + 1).ToString(CultureInfo.InvariantCulture);
        var factor = Tools.ConvertToReadableString(CityPanel2Controller.GetCityFactorByIndexWithoutDiamond(index), "0.0");
        Fill(index, GameConfig.GetTranslation("city_" + number), GameConfig.GetTranslation("city" + number + "_des"),
            CityPanel2Controller.Instance?.cityPanel2?.GetCityIconSprite(index), factor);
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
}
