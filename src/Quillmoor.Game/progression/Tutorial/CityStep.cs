using Quillmoor.Core;
using Command = Quillmoor.Progression.NewGuideHelper.Command;

namespace Quillmoor.Progression;

/// <summary>
/// Step 4, on the first city only: once the second city is affordable the headmaster sends the player
/// to the city map, where a hand points at the second city. It ends when the map closes, when the second
/// city's detail window closes, or at a city change.
/// </summary>
public sealed class CityStep : GuideStep
{
    /// <summary>How long the second city's detail window stays open before a hand points at its close button, in seconds.</summary>
    public const float DetailCloseHandDelay = 5f;

    readonly Action unlockHandler, detailCloseHand;

    public CityStep(UserGuideController guide)
        : base(guide, UserGuideController.Step4Key)
    {
        unlockHandler = OnUnlockCity;
        detailCloseHand = ShowHandOnCityPanelDetailWindowCloseButton;
    }

    /// <summary>The city map's two-line dialogue was shown during this step.</summary>
    public bool hasShowOpenCityPanelDialogue;

    public override float Interval => 2f;

    public override bool BeginCondition =>
        Guide.Step1_IsFinish && Guide.Step2_IsFinish && Guide.Step3_IsFinish && Guide.StepStore_IsFinish
        && CityPanel2Controller.HasUnlockCityNum < 2;

    protected override int DialogIndex => 10;
    protected override int ReportStep => 4;
    protected override string FinishId => "Step4AllFinish";

    // A city change made another way ends the wait: the step is never shown past the first city.
    protected override bool WatchIsOver() => IsFinish || CityPanel2Controller.HasUnlockCityNum >= 2;

    /// <summary>The shown money covers the next city's price.</summary>
    public override bool TriggerCondition() => Wallet.ShowMoney >= CityPanel2Controller.GetCityUnlockPrice();

    protected override void Subscribe()
    {
        CityPanel2Controller.OnUnlockNewCity -= unlockHandler;
        CityPanel2Controller.OnUnlockNewCity += unlockHandler;
    }

    protected override void Unsubscribe() => CityPanel2Controller.OnUnlockNewCity -= unlockHandler;

    public override void Start()
    {
        Guide.SetBlockMask(true);
        GameCanvasManager.Instance?.HideAllPanels();
        SetCameraInput(false);
        Guide.ShowDialogue(1, () => Guide.IsolateOrLog(UIButtonGameObject.MainPanelCity, false, 0f));
    }

    public override void OnReceiveEvent(Command command)
    {
        switch (command)
        {
            case Command.OnOpenCityPanel: OnOpenCityPanel(); break;
            case Command.OnCityPanelDetailWindowOpen: OnCityPanelDetailWindowOpen(); break;
            case Command.OnCityPanelDetailWindowClose: OnCityPanelDetailWindowClose(); break;
            case Command.OnCloseCityPanel: OnFinish(); break;
        }
    }

    public void OnOpenCityPanel()
    {
        SetCameraInput(true);
        Guide.AddHandAnimOn(UIButtonGameObject.CityPanelIconButton);
        if (hasShowOpenCityPanelDialogue) return;
        // The dialogue raises the click blocker; it comes down with the last line so the map can be used.
        Guide.ShowDialogue(2, () => Guide.SetBlockMask(false));
        hasShowOpenCityPanelDialogue = true;
    }

    static CityDetailWindow MapDetailWindow => CityPanel2Controller.Instance?.cityPanel2?.cityDetailWindow;

    static bool MapDetailWindowShowsSecondCity => MapDetailWindow is { } window && window.cityIndex == 1;

    public void OnCityPanelDetailWindowOpen()
    {
        if (!MapDetailWindowShowsSecondCity) return;
        Guide.CancelInvoke(detailCloseHand);
        Guide.Invoke(detailCloseHand, DetailCloseHandDelay);
    }

    /// <summary>Five seconds after the second city's window opened: a hand on its close button while it is still open.</summary>
    public void ShowHandOnCityPanelDetailWindowCloseButton()
    {
        if (MapDetailWindow is not { } window || !window.IsPanelOpening()) return;
        Guide.AddHandAnimOn(UIButtonGameObject.CityPanelDetailWindowCloseButton);
    }

    public void OnCityPanelDetailWindowClose()
    {
        if (!MapDetailWindowShowsSecondCity) return;
        Guide.AddHandAnimOn(UIButtonGameObject.CityPanelSecondUnlockBtn);
        OnFinish();
    }

    public void OnUnlockCity() => OnFinish();

    protected override void Finished()
    {
        // The city button may still stand above the blocker when the map was opened another way.
        Guide.StopAllIsolations();
        Guide.SetBlockMask(false);
    }
}
