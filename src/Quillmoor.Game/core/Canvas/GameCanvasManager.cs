using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Services;

namespace Quillmoor.Core;

/// <summary>
/// The UI root of the school scene "Game", one per load of the scene. It owns the per-second tick
/// that panels and counters refresh on, the registry of panels with their animated and instant show
/// and hide (with the background mask behind open panels and the camera freeze), the reward flies to
/// the money and diamond counters, the openers that taps on classrooms, the headmaster and the
/// station call, and the translated names and icons of classrooms and courses.
/// </summary>
public class GameCanvasManager : Behaviour
{
    /// <summary>A callback of the per-second tick.</summary>
    public delegate void OnGameSceneUpdatePerSecDelegate();

    /// <summary>A listener of the school scene's start.</summary>
    public delegate void OnGameCanvasStartedDelegate();

    const float ShowSeconds = 0.25f;
    const float HideSeconds = 0.1f;
    const float TickSeconds = 1f;

    static Dictionary<GameObject, Canvas> dic_id_panel;

    [StaticReset]
    static void ResetStatics()
    {
        dic_id_panel = null;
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

    /// <summary>The VIP visitor's offer window (scene value).</summary>
    public ADPopupWindow aDPopupWindow;

    /// <summary>The general popup (scene value).</summary>
    public GeneralPopupPanel generalPopupPanel;

    /// <summary>The reward flies for coins and diamonds (scene values).</summary>
    public CoinAnimation coinAnimation;
    public CoinAnimation diamondAnimation;

    /// <summary>The classroom and course icons (scene value).</summary>
    public IconList IconListConfig;

    /// <summary>The per-second tick's callbacks, in the order added; emptied when the manager is created.</summary>
    public OnGameSceneUpdatePerSecDelegate OnGameSceneUpdatePerSec;

    /// <summary>World-click gates, cleared and set back by the tutorial; the last two are read nowhere.</summary>
    public bool canLessonPanelOpen = true;
    public bool canTrainPanelOpen = true;
    public bool canPresidentPanelOpen = true;
    public bool canEnrollmentPanelOpen = true;
    public bool canPortalPanelOpen = true;

    readonly WaitForSeconds tickWait = new(TickSeconds);

    // A fly animation may hold only one pending arrival callback, a new play replacing it; the reward
    // of a fly overtaken that way would be lost. So the manager keeps every pending reward itself, in
    // the order the flies started, and each arrival credits its own reward and any earlier one whose
    // arrival was dropped.
    readonly List<PendingReward> pendingCoinRewards = new();
    readonly List<PendingReward> pendingDiamondRewards = new();
    int flyCount;
    NewGuideHelper.ReceiveCommand clickShopReceiver;

    readonly record struct PendingReward(int Fly, CoinAnimation.PlayOverDelegate Callback);

    protected override void Awake()
    {
        Singleton<GameCanvasManager>.Set(this);
        // Every load of the school scene starts with an empty registry.
        dic_id_panel = null;
        clickShopReceiver = OnReceiveClickShopEvent;
        NewGuideHelper.ReceiveCommandDelegate += clickShopReceiver;
        OnGameSceneUpdatePerSec = null;
    }

    protected override void Start()
    {
        GameTimeHelper.Instance?.OnGameSceneStart();
        if (SoundController.Instance != null && SoundController.Instance.IsAlive()) SoundController.Instance.OnGameSceneStart();
        SceneMananger.OnEnterSchoolScene();
        OnGameCanvasStarted?.Invoke();
        IsGameStarted = true;
        StartCoroutine(UpdatePerSec());
    }

    protected override void OnDestroy()
    {
        NewGuideHelper.ReceiveCommandDelegate -= clickShopReceiver;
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

    /// <summary>The first call 1 s after the start, then every 1 s of game time, for as long as the scene lives.</summary>
    IEnumerator UpdatePerSec()
    {
        yield return tickWait;
        while (true)
        {
            CallPerSecCallbacks();
            yield return tickWait;
        }
    }

    /// <summary>Calls the callbacks registered now; one that throws is logged and the others still run.</summary>
    void CallPerSecCallbacks()
    {
        var callbacks = OnGameSceneUpdatePerSec;
        if (callbacks == null) return;
        foreach (var d in callbacks.GetInvocationList())
        {
            try { ((OnGameSceneUpdatePerSecDelegate)d)(); }
            catch (Exception e)
            {
                Debug.LogError($"GameCanvasManager: the per-second callback {d.Method.DeclaringType?.Name}.{d.Method.Name} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    // ---- panels ----

    /// <summary>Opens a panel with its 0.25 s out-back scale-in, the panel sound, the camera freeze and the mask.</summary>
    public static void ShowPanelAnim(GameObject panel) => ShowPanel(panel, true);

    /// <summary>Opens a panel at full size at once; sound, camera freeze and mask as with the animation.</summary>
    public static void ShowPanelWithoutAnim(GameObject panel) => ShowPanel(panel, false);

    static void ShowPanel(GameObject panel, bool animated)
    {
        var canvas = CanvasOf(panel);
        AddPanelToDic(panel);
        if (!panel.activeSelf) panel.SetActive(true);
        canvas.enabled = true;
        var t = panel.transform;
        if (animated)
        {
            // A show during a running tween does not stop it: both play out.
            t.localScale = Vector3.Zero;
            t.DOScale(1f, ShowSeconds).SetEase(Ease.OutBack);
        }
        else
        {
            t.localScale = Vector3.One;
        }
        PlayPanelSound();
        SetCameraInput(false);
        Instance?.AutoSetMask();
    }

    /// <summary>
    /// Closes an open panel with its 0.1 s in-back scale-out; the canvas goes off (and the mask follows)
    /// when the tween completes. Camera input is released in any case.
    /// </summary>
    public static void HidePanelAnim(GameObject panel)
    {
        var canvas = CanvasOf(panel);
        AddPanelToDic(panel);
        SetCameraInput(!IsAnotherPanelOpen(panel));
        if (!canvas.enabled) return;
        var t = panel.transform;
        t.localScale = Vector3.One;
        t.DOScale(0f, HideSeconds).SetEase(Ease.InBack).OnComplete(() =>
        {
            canvas.enabled = false;
            Instance?.AutoSetMask();
        });
    }

    /// <summary>Closes an open panel at once; camera input is released unless another panel stays open.</summary>
    public static void HidePanelWithoutAnim(GameObject panel)
    {
        var canvas = CanvasOf(panel);
        AddPanelToDic(panel);
        SetCameraInput(!IsAnotherPanelOpen(panel));
        if (!canvas.enabled) return;
        canvas.enabled = false;
        Instance?.AutoSetMask();
    }

    /// <summary>Switches off every open registered panel at once: no tween, no panel hook, no camera change, no mask update.</summary>
    public void HideAllPanels()
    {
        if (dic_id_panel == null) return;
        foreach (var (panel, canvas) in dic_id_panel)
            if (panel.IsAlive() && canvas.IsAlive() && canvas.enabled) canvas.enabled = false;
    }

    /// <summary>True while the panel's canvas is enabled.</summary>
    public static bool IsPanelOpening(GameObject panel) => CanvasOf(panel).enabled;

    /// <summary>True when at least one registered panel is open.</summary>
    public static bool IsAnyPanelOpening()
    {
        if (dic_id_panel == null) return false;
        foreach (var (panel, canvas) in dic_id_panel)
            if (panel.IsAlive() && canvas.IsAlive() && canvas.enabled) return true;
        return false;
    }

    /// <summary>The registered panels open now.</summary>
    public static IEnumerable<GameObject> OpenPanels()
    {
        if (dic_id_panel == null) yield break;
        foreach (var (panel, canvas) in dic_id_panel)
            if (panel.IsAlive() && canvas.IsAlive() && canvas.enabled) yield return panel;
    }

    static bool IsAnotherPanelOpen(GameObject except)
    {
        if (dic_id_panel == null) return false;
        foreach (var (panel, canvas) in dic_id_panel)
            if (panel != except && panel.IsAlive() && canvas.IsAlive() && canvas.enabled) return true;
        return false;
    }

    /// <summary>True while the panel's horizontal scale lies strictly between 0.05 and 0.95.</summary>
    public static bool IsPanelAnimating(GameObject panel)
    {
        if (panel == null) throw new ArgumentNullException(nameof(panel), "IsPanelAnimating needs a panel object");
        var x = panel.transform.localScale.X;
        return x > 0.05f && x < 0.95f;
    }

    /// <summary>Registers a panel unless it is registered already.</summary>
    public static void AddPanelToDic(GameObject panel)
    {
        var canvas = CanvasOf(panel);
        dic_id_panel ??= new Dictionary<GameObject, Canvas>();
        dic_id_panel.TryAdd(panel, canvas);
    }

    /// <summary>The background mask is active exactly while some registered panel is open.</summary>
    public void AutoSetMask()
    {
        if (Mask != null && Mask.IsAlive()) Mask.SetActive(IsAnyPanelOpening());
    }

    public ADPopupWindow GetADPopupWindow() => aDPopupWindow;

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

    static Canvas CanvasOf(GameObject panel)
    {
        if (panel == null) throw new ArgumentNullException(nameof(panel), "a panel operation needs a panel object");
        return panel.GetComponent<Canvas>()
            ?? throw new InvalidOperationException($"the panel '{panel.transform.Path}' has no canvas; a panel is shown and hidden through its canvas");
    }

    static void PlayPanelSound()
    {
        var sound = SoundController.Instance;
        if (sound != null && sound.IsAlive()) sound.PlaySFX(SFXType.panel);
    }

    /// <summary>For a panel that shows its canvas itself: the camera holds still while it is open.</summary>
    public static void FreezeCameraFor(GameObject panel) => SetCameraInput(false);

    /// <summary>For a panel that hides its canvas itself: the camera moves again unless a panel stays open.</summary>
    public static void ReleaseCameraFrom(GameObject panel) => SetCameraInput(!IsAnotherPanelOpen(panel));

    /// <summary>
    /// Every show freezes the camera; a hide releases it unless another panel stays open, since a drag
    /// would otherwise move the world behind that panel (the statistics panel under the office, say).
    /// </summary>
    static void SetCameraInput(bool active)
    {
        var camera = CameraController.Instance;
        if (camera != null) camera.UpdateActived = active;
    }

    // ---- world-click openers ----

    /// <summary>A classroom was tapped: opens the lesson panel on it while the lesson gate is open.</summary>
    public void OpenLessonPanel(int index)
    {
        Debug.Log("<color=red>OpenLessonPanel</color>");
        if (!canLessonPanelOpen) return;
        LessonPanelController.Instance?.Open(index);
        PlayPanelSound();
        Analytics.CreateEvent("game_classroom_click").Record("i", index).Send(AnalyticsEvent.ReportPlatform.Firebase);
    }

    /// <summary>The headmaster was tapped: shows the statistics panel while the president gate is open.</summary>
    public void OpenPresidentPanel()
    {
        if (!canPresidentPanelOpen) return;
        StatsPanelController.Instance?.Show();
        PlayPanelSound();
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnOpenPresidentPanel);
        Analytics.CreateEvent("game_headmaster_click").Send(AnalyticsEvent.ReportPlatform.Firebase);
    }

    /// <summary>The station was tapped: shows the train panel while the train gate is open.</summary>
    public void OpenTrainPanel()
    {
        if (!canTrainPanelOpen) return;
        TrainPanelController.Instance?.Show();
        PlayPanelSound();
        Analytics.CreateEvent("game_station_click").Send(AnalyticsEvent.ReportPlatform.Firebase);
    }

    /// <summary>A portal was tapped: portals open nothing.</summary>
    public void OpenPortalPanel(int index) { }

    void OnReceiveClickShopEvent(NewGuideHelper.Command command)
    {
        if (command == NewGuideHelper.Command.OnClickShop) OnClickShopEvent();
    }

    void OnClickShopEvent() => Analytics.CreateEvent("game_diagon_alley_click").Send(AnalyticsEvent.ReportPlatform.Firebase);

    // ---- reward flies ----

    /// <summary>
    /// Flies coins to the money counter (isTargetPos false) or from beginPos to targetPos. The callback
    /// runs on arrival and credits the reward; a report "receive_reward" goes out when withReport is set.
    /// </summary>
    public void PlayCoinAddAnim(CoinAnimation.PlayOverDelegate callback, bool withReport, double value,
        bool isTargetPos = false, Transform targetPos = null, Vector3 beginPos = default)
    {
        Debug.LogError("PlayCoinAddAnim");
        Fly(coinAnimation, pendingCoinRewards, callback, isTargetPos, targetPos, beginPos);
        if (withReport) ReportReward(1, value);
    }

    /// <summary>As <see cref="PlayCoinAddAnim"/>, with diamonds to the diamond counter.</summary>
    public void PlayDiamondAddAnim(CoinAnimation.PlayOverDelegate callback, bool withReport, double value,
        bool isTargetPos = false, Transform targetPos = null, Vector3 beginPos = default)
    {
        Debug.LogError("PlayDiamondAddAnim");
        Fly(diamondAnimation, pendingDiamondRewards, callback, isTargetPos, targetPos, beginPos);
        if (withReport) ReportReward(2, value);
    }

    void Fly(CoinAnimation animation, List<PendingReward> pending, CoinAnimation.PlayOverDelegate callback,
        bool isTargetPos, Transform targetPos, Vector3 beginPos)
    {
        var fly = ++flyCount;
        if (callback != null) pending.Add(new PendingReward(fly, callback));
        if (animation == null || !animation.IsAlive())
        {
            // Without the animation nothing would ever land; the reward is credited at once instead.
            Debug.LogError("GameCanvasManager: no reward fly animation in the scene; the reward is credited at once");
            CreditUpTo(pending, fly);
            return;
        }
        animation.Play(isTargetPos, targetPos, beginPos, () => CreditUpTo(pending, fly));
    }

    /// <summary>Runs the pending rewards of this fly and of every fly started before it, in the order they started.</summary>
    static void CreditUpTo(List<PendingReward> pending, int fly)
    {
        var n = 0;
        while (n < pending.Count && pending[n].Fly <= fly) n++;
        if (n == 0) return;
        // A callback may start a new fly; that one waits for its own arrival.
        var landed = pending.GetRange(0, n);
        pending.RemoveRange(0, n);
        foreach (var reward in landed) reward.Callback();
    }

    static void ReportReward(int kind, double value) =>
        Analytics.CreateEvent("receive_reward").Record("t", kind).Record("m", value).Send(AnalyticsEvent.ReportPlatform.Firebase);

    // ---- names and icons ----

    /// <summary>The translation of "lesson_{n}_name", n = classroom index + 1.</summary>
    public static string GetClassroomName(int currentLessonIndex) =>
        GameConfig.GetTranslation(Key("lesson_{0}_name", currentLessonIndex + 1));

    /// <summary>The translation of "lesson_{n}_des", n = classroom index + 1.</summary>
    public static string GetClassroomDesc(int currentLessonIndex) =>
        GameConfig.GetTranslation(Key("lesson_{0}_des", currentLessonIndex + 1));

    /// <summary>The translation of "lesson_{n}_lv_{m}_name": n = classroom index + 1, m = the course clamped to 0..17, + 1.</summary>
    public static string GetLessonName(int currentLessonIndex, int level) =>
        GameConfig.GetTranslation(Key("lesson_{0}_lv_{1}_name", currentLessonIndex + 1, CourseNumber(level)));

    /// <summary>The translation of "lesson_{n}_lv_{m}_des", n and m as for <see cref="GetLessonName"/>.</summary>
    public static string GetLessonDesc(int currentLessonIndex, int level) =>
        GameConfig.GetTranslation(Key("lesson_{0}_lv_{1}_des", currentLessonIndex + 1, CourseNumber(level)));

    /// <summary>The classroom's icon sprite.</summary>
    public string GetClassroomIcon(int classroomIndex) => IconListConfig?.GetClassroomIcon(classroomIndex);

    /// <summary>A course's icon sprite.</summary>
    public string GetLessonIcon(int classroomIndex, int lessonIndex) => IconListConfig?.GetLessonIcon(classroomIndex, lessonIndex);

    static int CourseNumber(int level) => Math.Clamp(level, 0, 17) + 1;

    static string Key(string format, params object[] numbers) => string.Format(CultureInfo.InvariantCulture, format, numbers);
}
