using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The UI root of the school scene "Game", one per load of the scene. It starts the per-second tick
/// (<see cref="PerSecondTick"/>) and holds its callbacks, keeps the background mask that
/// <see cref="PanelRegistry"/> updates, starts the reward flies (<see cref="RewardFlies"/>), and keeps
/// the world-click gates. Its other members forward: the panels' show and hide to the registry, the
/// taps' openers to the panels they open. The floors above add the rest to it: the school the names and
/// icons of classrooms and courses (<c>CanvasLessonMembers</c>), the ads the VIP offer window
/// (<c>CanvasAdWindow</c>), so this ground-floor type names neither.
/// </summary>
public class GameCanvasManager : Behaviour
{
    /// <summary>A callback of the per-second tick.</summary>
    public delegate void OnGameSceneUpdatePerSecDelegate();

    /// <summary>A listener of the school scene's start.</summary>
    public delegate void OnGameCanvasStartedDelegate();

    [StaticReset]
    static void ResetStatics()
    {
        IsGameStarted = false;
        OnGameCanvasStarted = null;
    }

    /// <summary>The current school scene's manager, or null when there is none.</summary>
    public static GameCanvasManager Instance => Singleton<GameCanvasManager>.Instance;

    /// <summary>False until the school scene has started once in this process; never cleared after.</summary>
    public static bool IsGameStarted { get; private set; }

    /// <summary>Fired each time the school scene's manager starts.</summary>
    public static event OnGameCanvasStartedDelegate OnGameCanvasStarted;

    /// <summary>The background mask behind open panels (scene value).</summary>
    public GameObject Mask;

    /// <summary>The full-screen mask that blocks input while the store completes a purchase (scene value).</summary>
    public GameObject LoadingMask;

    /// <summary>The general popup (scene value).</summary>
    public GeneralPopupPanel generalPopupPanel;

    /// <summary>The reward flies for coins and diamonds (scene values).</summary>
    public CoinAnimation coinAnimation;
    public CoinAnimation diamondAnimation;

    /// <summary>The per-second tick's callbacks, in the order added; emptied when the manager is created.</summary>
    public OnGameSceneUpdatePerSecDelegate OnGameSceneUpdatePerSec;

    /// <summary>World-click gates, cleared and set back by the tutorial; the last two are read nowhere.</summary>
    public bool canLessonPanelOpen = true;
    public bool canTrainPanelOpen = true;
    public bool canPresidentPanelOpen = true;
    public bool canEnrollmentPanelOpen = true;
    public bool canPortalPanelOpen = true;

    /// <summary>
    /// What a tap on a classroom, the headmaster or the station opens; each checks its gate. The scene
    /// wires them to the panels they open, which keep the openers next to themselves.
    /// </summary>
    public Action<int> LessonOpener;
    public Action PresidentOpener;
    public Action TrainOpener;

    readonly RewardFlies rewardFlies = new();
    // Leaves the guide's shop-tap broadcast when the scene goes.
    Action stopHearingShopTaps;

    protected override void Awake()
    {
        Singleton<GameCanvasManager>.Set(this);
        // Every load of the school scene starts with an empty registry.
        PanelRegistry.Clear();
        stopHearingShopTaps = GuideGate.OnShopTap(OnClickShopEvent);
        OnGameSceneUpdatePerSec = null;
    }

    protected override void Start()
    {
        GameTimeHelper.Instance?.OnGameSceneStart();
        if (SoundController.Instance != null && SoundController.Instance.IsAlive()) SoundController.Instance.OnGameSceneStart();
        SceneMananger.OnEnterSchoolScene();
        OnGameCanvasStarted?.Invoke();
        IsGameStarted = true;
        StartCoroutine(PerSecondTick.Run(this));
    }

    protected override void OnDestroy()
    {
        stopHearingShopTaps?.Invoke();
        Singleton<GameCanvasManager>.Clear(this);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) SceneMananger.OnLeaveSchoolScene();
    }

    // ---- the per-second tick ----

    /// <summary>Adds a callback to the per-second tick; a callback added twice runs twice per tick.</summary>
    public void AddToUpdatePerSec(OnGameSceneUpdatePerSecDelegate e) => OnGameSceneUpdatePerSec += e;

    /// <summary>Removes the last registration of a callback; nothing when it is not registered.</summary>
    public void RemoveFromUpdatePerSec(OnGameSceneUpdatePerSecDelegate e) => OnGameSceneUpdatePerSec -= e;

    // ---- panels ----

    /// <summary>Opens a panel with its 0.25 s out-back scale-in, the panel sound, the camera freeze and the mask.</summary>
    public static void ShowPanelAnim(GameObject panel) => PanelRegistry.Show(panel, true);

    /// <summary>Opens a panel at full size at once; sound, camera freeze and mask as with the animation.</summary>
    public static void ShowPanelWithoutAnim(GameObject panel) => PanelRegistry.Show(panel, false);

    /// <summary>Closes an open panel with its 0.1 s in-back scale-out; camera input is released in any case.</summary>
    public static void HidePanelAnim(GameObject panel) => PanelRegistry.HideAnimated(panel);

    /// <summary>Closes an open panel at once; camera input is released unless another panel stays open.</summary>
    public static void HidePanelWithoutAnim(GameObject panel) => PanelRegistry.HideAtOnce(panel);

    /// <summary>Switches off every open registered panel at once: no tween, no panel hook, no camera change, no mask update.</summary>
    public void HideAllPanels() => PanelRegistry.HideAll();

    /// <summary>True while the panel's canvas is enabled.</summary>
    public static bool IsPanelOpening(GameObject panel) => PanelRegistry.IsOpen(panel);

    /// <summary>True when at least one registered panel is open.</summary>
    public static bool IsAnyPanelOpening() => PanelRegistry.IsAnyOpen();

    /// <summary>The registered panels open now.</summary>
    public static IEnumerable<GameObject> OpenPanels() => PanelRegistry.OpenPanels();

    /// <summary>True while the panel's horizontal scale lies strictly between 0.05 and 0.95.</summary>
    public static bool IsPanelAnimating(GameObject panel) => PanelRegistry.IsAnimating(panel);

    /// <summary>Registers a panel unless it is registered already.</summary>
    public static void AddPanelToDic(GameObject panel) => PanelRegistry.Add(panel);

    /// <summary>The background mask is active exactly while some registered panel is open.</summary>
    public void AutoSetMask()
    {
        if (Mask != null && Mask.IsAlive()) Mask.SetActive(PanelRegistry.IsAnyOpen());
    }

    public void ShowLoadingMask()
    {
        Debug.Log("GameCanvasManager ShowLoadingMask");
        if (LoadingMask != null) LoadingMask.SetActive(true);
    }

    public void HideLoadingMask()
    {
        Debug.Log("GameCanvasManager HideLoadingMask");
        if (LoadingMask != null) LoadingMask.SetActive(false);
    }

    /// <summary>For a panel that shows its canvas itself: the camera holds still while it is open.</summary>
    public static void FreezeCameraFor(GameObject panel) => PanelRegistry.FreezeCameraFor(panel);

    /// <summary>For a panel that hides its canvas itself: the camera moves again unless a panel stays open.</summary>
    public static void ReleaseCameraFrom(GameObject panel) => PanelRegistry.ReleaseCameraFrom(panel);

    // ---- world-click openers ----

    /// <summary>A classroom was tapped: opens the lesson panel on it while the lesson gate is open.</summary>
    public void OpenLessonPanel(int index) => LessonOpener?.Invoke(index);

    /// <summary>The headmaster was tapped: shows the statistics panel while the president gate is open.</summary>
    public void OpenPresidentPanel() => PresidentOpener?.Invoke();

    /// <summary>The station was tapped: shows the train panel while the train gate is open.</summary>
    public void OpenTrainPanel() => TrainOpener?.Invoke();

    /// <summary>A portal was tapped: portals open nothing.</summary>
    public void OpenPortalPanel(int index) { }

    void OnClickShopEvent() => GameReports.Report("game_diagon_alley_click");

    // ---- reward flies ----

    /// <summary>
    /// Flies coins to the money counter (isTargetPos false) or from beginPos to targetPos. The callback
    /// runs on arrival and credits the reward; a report "receive_reward" goes out when withReport is set.
    /// </summary>
    public void PlayCoinAddAnim(CoinAnimation.PlayOverDelegate callback, bool withReport, double value,
        bool isTargetPos = false, Transform targetPos = null, Vector3 beginPos = default)
    {
        Debug.LogError("PlayCoinAddAnim");
        rewardFlies.Coins(coinAnimation, callback, withReport, value, isTargetPos, targetPos, beginPos);
    }

    /// <summary>As <see cref="PlayCoinAddAnim"/>, with diamonds to the diamond counter.</summary>
    public void PlayDiamondAddAnim(CoinAnimation.PlayOverDelegate callback, bool withReport, double value,
        bool isTargetPos = false, Transform targetPos = null, Vector3 beginPos = default)
    {
        Debug.LogError("PlayDiamondAddAnim");
        rewardFlies.Diamonds(diamondAnimation, callback, withReport, value, isTargetPos, targetPos, beginPos);
    }
}
