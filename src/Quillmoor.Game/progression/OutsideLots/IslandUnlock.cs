/*
 * Fills the island's sign at start and drives its two-look button. Init writes the texts, shows
 * the normal look and connects the click area: touch down and up swap the looks, and a click
 * reports the tap and opens the shared OutsideCityDetailWindow. Price and factor are read only in
 * Init, so the sign keeps its old figures after a city change until Init runs again.
 */
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;

namespace Quillmoor.Progression;

/// <summary>
/// The island's sign in the sea: the next city's price and income factor and a go button that opens the
/// island window, from which the ship sails to the next city.
/// </summary>
public class IslandUnlock : Behaviour
{
    public Text BoardText;
    public Text DescText;
    public Text ButtonNormalText;
    public SpriteRenderer ButtonNormal;
    public Text ButtonPressText;
    public SpriteRenderer ButtonPress;
    public ClickAreaManager clickAreaManager;
    public Text Income;
    public Text Factor;

    protected override void Start() => Init();

    public void Init()
    {
        if (BoardText != null) BoardText.text = Tools.ConvertToReadableString(CityPanel2Controller.GetCityUnlockPrice(), "0.00");
        if (DescText != null) DescText.text = GameConfig.GetTranslation("city_move_des");
        if (ButtonNormalText != null) ButtonNormalText.text = GameConfig.GetTranslation("city_move_btn");
        if (ButtonPressText != null) ButtonPressText.text = GameConfig.GetTranslation("city_move_btn");
        if (Income != null) Income.text = GameConfig.GetTranslation("city_times");
        if (Factor != null)
            Factor.text = "x" + Tools.ConvertToReadableString(CityPanel2Controller.GetCityFactorByIndexWithoutDiamond(CityPanel2Controller.HasUnlockCityNum), "0.0");
        ShowNormal();
        if (clickAreaManager != null)
        {
            // Assignment replaces the earlier handler, so running Init again does not make one tap
            // count twice.
            clickAreaManager.onPointDownDelegate = ShowPress;
            clickAreaManager.onPointUpDelegate = ShowNormal;
            clickAreaManager.onClickDelegate = OnClick;
        }
    }

    public void OnClick()
    {
        // The count of unlocked cities serves as the zero-based index of the next one: with 3
        // unlocked, index 3 opens the window on "city_4".
        var next = CityPanel2Controller.HasUnlockCityNum;
        Analytics.CreateEvent("island_city_unlock_click").Record("i", (long)next).Send(AnalyticsEvent.ReportPlatform.Firebase);
        OutsideCityDetailWindow.Instance?.Open(next);
    }

    public void ShowNormal() => Look(pressed: false);

    public void ShowPress() => Look(pressed: true);

    /// <summary>
    /// Both pairs are set on every call, so exactly one look shows whatever was visible before.
    /// </summary>
    void Look(bool pressed)
    {
        ButtonNormal?.gameObject.SetActive(!pressed);
        ButtonNormalText?.gameObject.SetActive(!pressed);
        ButtonPress?.gameObject.SetActive(pressed);
        ButtonPressText?.gameObject.SetActive(pressed);
    }
}
