using System.Collections;
using Quillmoor.Core;
using Quillmoor.Engine;
using Command = Quillmoor.Progression.NewGuideHelper.Command;

namespace Quillmoor.Progression;

/// <summary>
/// Step 4, on the first city only: once the second city is affordable the headmaster sends the player
/// to the city map, where a hand points at the second city. It ends when the map closes, when the second
/// city's detail window closes, or at a city change.
/// </summary>
public sealed partial class UserGuideController
{
    public const float Step4Interval = 2f;

    /// <summary>How long the second city's detail window stays open before a hand points at its close button.</summary>
    public const float Step4DetailCloseHandDelay = 5f;

    public bool Step4_IsCheckRunning;

    /// <summary>The city map's two-line dialogue was shown during this step.</summary>
    public bool hasShowOpenCityPanelDialogue;

    NewGuideHelper.ReceiveCommand step4Handler;
    Action step4UnlockHandler, step4DetailCloseHand;

    /// <summary>Starts step 4's watcher once per controller, on the first city with steps 1 to 3 and the store step finished.</summary>
    public void Step4_StartCheckAndTrigger()
    {
        if (Step4_IsCheckRunning || Step4_IsFinish) return;
        if (!Step1_IsFinish || !Step2_IsFinish || !Step3_IsFinish || !StepStore_IsFinish) return;
        if (CityPanel2Controller.HasUnlockCityNum >= 2) return;
        Step4_IsCheckRunning = true;
        StartCoroutine(Step4_CheckAndTriggerPerSec());
    }

    public IEnumerator Step4_CheckAndTriggerPerSec()
    {
        var wait = new WaitForSeconds(Step4Interval);
        while (true)
        {
            yield return wait;
            // A city change made another way ends the wait: the step is never shown past the first city.
            if (Step4_IsFinish || CityPanel2Controller.HasUnlockCityNum >= 2) yield break;
            if (!Step4_TriggerCondition()) continue;
            Step4_Init();
            Step4_Start();
            yield break;
        }
    }

    /// <summary>The shown money covers the next city's price.</summary>
    public bool Step4_TriggerCondition() => Wallet.ShowMoney >= CityPanel2Controller.GetCityUnlockPrice();

    public void Step4_Init()
    {
        currentDialogIndex = 10;
        step4Handler ??= Step4_OnReceiveEvent;
        NewGuideHelper.ReceiveCommandDelegate -= step4Handler;
        NewGuideHelper.ReceiveCommandDelegate += step4Handler;
        step4UnlockHandler ??= Step4_OnUnlockCity;
        CityPanel2Controller.OnUnlockNewCity -= step4UnlockHandler;
        CityPanel2Controller.OnUnlockNewCity += step4UnlockHandler;
    }

    public void Step4_Start()
    {
        SetBlockMask(true);
        GameCanvasManager.Instance?.HideAllPanels();
        SetCameraInput(false);
        ShowDialogue(1, () => IsolateOrLog(UIButtonGameObject.MainPanelCity, false, 0f));
    }

    public void Step4_OnReceiveEvent(Command command)
    {
        switch (command)
        {
            case Command.OnOpenCityPanel: Step4_OnOpenCityPanel(); break;
            case Command.OnCityPanelDetailWindowOpen: Step4_OnCityPanelDetailWindowOpen(); break;
            case Command.OnCityPanelDetailWindowClose: Step4_OnCityPanelDetailWindowClose(); break;
            case Command.OnCloseCityPanel: Step4_OnFinish(); break;
        }
    }

    public void Step4_OnOpenCityPanel()
    {
        SetCameraInput(true);
        AddHandAnimOn(UIButtonGameObject.CityPanelIconButton);
        if (hasShowOpenCityPanelDialogue) return;
        // The dialogue raises the click blocker; it comes down with the last line so the map can be used.
        ShowDialogue(2, () => SetBlockMask(false));
        hasShowOpenCityPanelDialogue = true;
    }

    static CityDetailWindow MapDetailWindow => CityPanel2Controller.Instance?.cityPanel2?.cityDetailWindow;

    static bool MapDetailWindowShowsSecondCity => MapDetailWindow is { } window && window.cityIndex == 1;

    public void Step4_OnCityPanelDetailWindowOpen()
    {
        if (!MapDetailWindowShowsSecondCity) return;
        step4DetailCloseHand ??= Step4_ShowHandOnCityPanelDetailWindowCloseButton;
        CancelInvoke(step4DetailCloseHand);
        Invoke(step4DetailCloseHand, Step4DetailCloseHandDelay);
    }

    /// <summary>Five seconds after the second city's window opened: a hand on its close button while it is still open.</summary>
    public void Step4_ShowHandOnCityPanelDetailWindowCloseButton()
    {
        if (MapDetailWindow is not { } window || !window.IsPanelOpening()) return;
        AddHandAnimOn(UIButtonGameObject.CityPanelDetailWindowCloseButton);
    }

    public void Step4_OnCityPanelDetailWindowClose()
    {
        if (!MapDetailWindowShowsSecondCity) return;
        AddHandAnimOn(UIButtonGameObject.CityPanelSecondUnlockBtn);
        Step4_OnFinish();
    }

    public void Step4_OnUnlockCity() => Step4_OnFinish();

    public void Step4_SetFinish()
    {
        Write(ref Step4_IsFinishStatus, Step4Key);
        GuideComplete(4, "Step4AllFinish");
    }

    public void Step4_OnFinish()
    {
        Step4_SetFinish();
        if (step4Handler != null) NewGuideHelper.ReceiveCommandDelegate -= step4Handler;
        if (step4UnlockHandler != null) CityPanel2Controller.OnUnlockNewCity -= step4UnlockHandler;
        // The city button may still stand above the blocker when the map was opened another way.
        StopAllIsolations();
        SetBlockMask(false);
    }
}
