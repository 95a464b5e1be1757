using System.Collections;
using System.Globalization;
using System.Numerics;
using Pellwright;
using PlayFabClient;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Services;
using Quillmoor.Store;

namespace Quillmoor.Shell;

/// <summary>
/// The driver of the loading scene. The first loader of a process sets the frame rate, starts the
/// analytics and the backend login, and runs the start-up chain, one step 0.1 s of game time after
/// the other: the start-up objects, the configuration and translations, the store and card
/// catalogues, the ad service, then the scene step, which loads "Game" asynchronously and shows its
/// progress. Later visits to the loading scene run only the scene step.
/// </summary>
public sealed class GameLoader : Behaviour
{
    /// <summary>The scene the loader loads.</summary>
    public const string GameSceneName = "Game";

    /// <summary>The digit time stamp of the last moment the game was seen running (local only, no cloud key).</summary>
    public const string LastLogoutTimeKey = "last_logout_time";

    /// <summary>The translation key of the network-error text, read in the system language.</summary>
    public const string NetworkErrorKey = "network_error";

    const float StepSeconds = 0.1f;
    const float LogoutTimeIntervalSeconds = 60f;
    // The engine's "never dim or sleep" screen setting.
    const int NeverSleep = -1;

    static readonly WaitForSeconds step = new(StepSeconds);
    static readonly WaitForSecondsRealtime logoutInterval = new(LogoutTimeIntervalSeconds);

    /// <summary>The start-up objects (scene value): created in order, kept across scene loads; an entry may be empty.</summary>
    public List<Func<GameObject>> LoadPrefabs = new();

    /// <summary>The dots animated while loading (scene value).</summary>
    public List<GameObject> LoadingPoints = new();

    /// <summary>The loading bars (scene value; they have no animation).</summary>
    public GameObject LoadingBars;

    /// <summary>Makes the backend login object (scene value).</summary>
    public Func<GameObject> PlayFabLoginPrefab;

    public GameObject playFabLoginObject;

    /// <summary>What the screen shows: caption, bar, percentage, dots, network error.</summary>
    public readonly LoadingScreen View = new();

    /// <summary>The value the bar shows, 0 to 1.</summary>
    public float progressValue;

    public string nextSceneName = GameSceneName;

    /// <summary>The running scene load.</summary>
    public AsyncOperation async;

    /// <summary>The running dot animation.</summary>
    public LoadingDotsAnimation LoadingAnimSequence;

    /// <summary>Hold the scene load until the server time is known (scene value).</summary>
    public bool IsWaitingForTime;

    /// <summary>The full start-up has run in this process.</summary>
    public static bool hasInit;

    /// <summary>Real seconds since the process started, taken when the chain began.</summary>
    public static float EnterLoadingCostTimeSec { get => SceneMananger.EnterLoadingCostTimeSec; set => SceneMananger.EnterLoadingCostTimeSec = value; }

    /// <summary>The start-up checks read the fonts too (set by the host that draws with them).</summary>
    public static bool CheckFonts;

    bool hasSentLoadedReport;

    [StaticReset]
    static void ResetStatics()
    {
        hasInit = false;
        EnterLoadingCostTimeSec = 0f;
        CheckFonts = false;
    }

    protected override void Awake()
    {
        if (hasInit) return;
        Application.targetFrameRate = 60;
        Application.sleepTimeout = NeverSleep;
        GraphicQualityController.ChangeFrameRateByModel();
    }

    protected override void Start()
    {
        ThinkingAnalyticsUtils.StartThinkingAnalytics();
        if (hasInit)
        {
            StartCoroutine(SceneStep());
            return;
        }
        View.HideNetworkError();
        StartLoadingAnim();
        if (PlayFabLoginPrefab != null)
        {
            playFabLoginObject = PlayFabLoginPrefab();
            if (playFabLoginObject != null) DontDestroyOnLoad(playFabLoginObject);
        }
        var login = playFabLoginObject?.GetComponent<Login>() ?? Login.Instance;
        login?.Init(OnLoginStatus);
        StartCoroutine(StartupChain());
        hasInit = true;
    }

    protected override void Update() => LoadingAnimSequence?.Advance(Time.deltaTime);

    void StartLoadingAnim()
    {
        LoadingAnimSequence = new LoadingDotsAnimation(LoadingPoints);
        View.Dots = LoadingAnimSequence;
        LoadingAnimSequence.Play();
    }

    /// <summary>A stopped start: the dots stand still under the message.</summary>
    void StopLoadingAnim() => LoadingAnimSequence?.Kill();

    /// <summary>The loading bars have no animation.</summary>
    public void LoadingBarsAnim() { }

    IEnumerator StartupChain()
    {
        EnterLoadingCostTimeSec = Time.realtimeSinceStartup;
        Analytics.CreateEvent("enter_loading_scene").Record("t", EnterLoadingCostTimeSec).Send(AnalyticsEvent.ReportPlatform.Firebase);
        yield return step;

        foreach (var prefab in LoadPrefabs)
        {
            yield return step;
            if (prefab == null) continue;
            GameObject obj = null;
            // The start-up objects read their own tables (the sound table); a broken one stops the start.
            if (!StartupFailure.TryStep(() => obj = prefab(), View)) { StopLoadingAnim(); yield break; }
            if (obj == null) continue;
            obj.transform.position = Vector3.Zero;
            obj.transform.eulerZ = 0f;
            DontDestroyOnLoad(obj);
        }

        yield return step;
        if (!StartupFailure.TryStep(GameConfig.init, View)) { StopLoadingAnim(); yield break; }

        View.SetCaption(GameConfig.GetTranslation("loading_main"));
        yield return step;
        // The card catalogue makes cards per lesson, so the configuration (which creates the lessons) comes first.
        if (!StartupFailure.TryStep(() =>
            {
                StoreController.instance.InitConfig(GameConfig.storeConfigJObject);
                CardController.instance.InitConfig(GameConfig.cardConfigJObject);
                StoreDataWrapper.Init();
                Quillmoor.Progression.DailyCheckRewards.Load();
            }, View)) { StopLoadingAnim(); yield break; }

        yield return step;
        ADManager.init();

        // The school's layout, routes and scenery are read before the loading screen goes, so that a
        // broken one is reported here instead of half-way through building the school.
        if (!StartupFailure.TryStep(() =>
            {
                Quillmoor.School.SchoolLayout.Load();
                SchoolScenery.Load();
                OutsideScenery.Load();
                if (CheckFonts) _ = FontLibrary.Default;
            }, View)) { StopLoadingAnim(); yield break; }

        yield return SceneStep();
    }

    /// <summary>Loads "Game" (nothing in the game calls it; the chain ends in the same scene step).</summary>
    public void LoadGameScene()
    {
        nextSceneName = GameSceneName;
        StartCoroutine(LoadScene());
    }

    IEnumerator SceneStep()
    {
        if (IsWaitingForTime)
        {
            // No time limit: without a server time the game stays on the loading screen.
            while (!Login.IsGetServerTime) yield return null;
        }
        yield return step;
        yield return LoadScene();
    }

    IEnumerator LoadScene()
    {
        async = SceneManager.LoadSceneAsync(nextSceneName);
        while (!async.isDone)
        {
            if (async.progress < 0.9f)
            {
                progressValue = async.progress;
            }
            else
            {
                progressValue = 1f;
                LoadingAnimSequence?.Kill();
                if (!hasSentLoadedReport)
                {
                    hasSentLoadedReport = true;
                    SendLoadedReport();
                }
            }
            View.SetProgress(progressValue);
            yield return null;
        }
    }

    /// <summary>At 90 % of the load: the start-up analytics, then the logout-time loop.</summary>
    void SendLoadedReport()
    {
        ThinkingAnalyticsUtils.UpdateUserAccountProperty();
        ThinkingAnalyticsUtils.EnableAutoTrack(Quillmoor.Platform.Analytics.AutoTrackEvents.All);
        var firstLogin = PlayerPrefs.GetString("isFristLogin", "true") == "true";
        if (firstLogin)
        {
            Analytics.CreateEvent("device_activiate").Record("device_activate_time", Time.Clock.Now)
                .Send(AnalyticsEvent.ReportPlatform.ThinkingAnalytics);
            Analytics.CreateEvent("openid_register").Record("openid_register", UserInfo.ID)
                .Send(AnalyticsEvent.ReportPlatform.ThinkingAnalytics);
        }
        ThinkingAnalyticsUtils.UpdateUserApplicationProperties();
        ThinkingAnalyticsUtils.UpdateUserLoginProperties();
        ThinkingAnalyticsUtils.SetSuperProperties();
        ThinkingAnalyticsUtils.UpdateDynamicSuperProperties();
        ThinkingAnalyticsUtils.InitIronSourcePostbacks();
        Debug.Log($"GameLoader: \"{nextSceneName}\" loaded to 90 %, start-up reports sent (first start: {(firstLogin ? "yes" : "no")})");
        StartCoroutine(LogoutTimeLoop());
    }

    /// <summary>Writes "last_logout_time" now and then every 60 s of real time, straight to the preferences store.</summary>
    public static IEnumerator LogoutTimeLoop()
    {
        while (true)
        {
            PlayerPrefs.SetString(LastLogoutTimeKey, Tools.GetNowTimeLong().ToString(CultureInfo.InvariantCulture));
            yield return logoutInterval;
        }
    }

    /// <summary>
    /// The login's start-up report. A failure while the loader waits for the server time shows the
    /// network-error text of the system language; the wait goes on.
    /// </summary>
    void OnLoginStatus(bool isLoginSuccess)
    {
        if (isLoginSuccess || !IsWaitingForTime) return;
        var text = GameConfig.GetTranslationOfLanguage(GameConfig.GetUserSystemLang(), NetworkErrorKey);
        View.SetCaption(text);
        View.ShowNetworkError(text);
    }
}
