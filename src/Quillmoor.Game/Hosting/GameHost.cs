using Quillmoor.Engine;
using Quillmoor.Platform.Ads;
using Quillmoor.Core;

namespace Quillmoor.Hosting;

/// <summary>
/// The one entry point that starts the game, for the window, the tests, the tools and the benchmarks.
/// Headless, it owns a <see cref="ManualClock"/>; in the window the desktop host passes its own clock
/// and calls <see cref="Step"/> once per drawn frame.
/// </summary>
public sealed class GameHost
{
    readonly HeadlessHost headless;
    readonly IClock clock;

    public GameHostOptions Options { get; }

    /// <summary>The clock of a headless host (null in the window).</summary>
    public ManualClock Clock => headless?.Clock;

    /// <summary>The data folder every file goes to.</summary>
    public string DataDir { get; }

    /// <summary>What each analytics stand-in recorded (events, user properties), and Firebase's readiness.</summary>
    public AnalyticsRecords Analytics { get; } = new();

    /// <summary>Steers the backend stand-in (latency, failures, server clock, player data).</summary>
    public BackendControl Backend { get; } = new();

    /// <summary>Steers the network time stand-in (latency, failure, clock).</summary>
    public NetworkTimeControl NetworkTime { get; } = new();

    /// <summary>
    /// The local ad network: steer what the next shows do (<see cref="LocalAdNetwork.NextAd"/>), read whether an ad
    /// is ready (<see cref="LocalAdNetwork.Ready"/>), the shows so far and the advert on the screen.
    /// </summary>
    public LocalAdNetwork Ads => AdNetwork.Local;

    GameHost(GameHostOptions options, IClock clock, bool isHeadless)
    {
        StaticRegistry.ResetAll();
        Options = options;
        DataDir = Path.GetFullPath(options.DataDir ?? Directory.CreateTempSubdirectory("quillmoor-").FullName);
        Directory.CreateDirectory(DataDir);
        this.clock = clock;
        if (isHeadless) headless = new HeadlessHost((ManualClock)clock);
        else Time.UseClock(clock);

        Application.persistentDataPath = DataDir;
        Quillmoor.Platform.Backend.CloudFolder.Override = options.CloudDir;
        RemoveLeftoverTemporaries();
        Quillmoor.Platform.Social.SocialSdk.AppLinkUrl = options.AppLink;
        Application.systemLanguage = options.Language;
        Application.systemMemorySize = options.MemoryMb;
        Application.platform = isHeadless ? "Headless" : "Desktop";
        if (options.AssetsDir != null)
        {
            Assets.Root = options.AssetsDir;
            FontLibrary.DefaultFolder = Path.Combine(Assets.Root, "fonts");
        }
        Quillmoor.Shell.GameLoader.CheckFonts = options.CheckFonts;
        Rng.Seed(options.Seed);
        Quillmoor.Core.DebugTools.Enabled = options.Debug;
        PlayerPrefs.UseStore(options.MemoryPreferences
            ? new MemoryPreferenceStore()
            : new FilePreferenceStore(Path.Combine(DataDir, "prefs.json")));
        GameScenes.RegisterAll();
    }

    /// <summary>
    /// A process killed in the middle of a write leaves its temporary file beside the target; the next
    /// start removes them from the data folder and the cloud folder, with one log line.
    /// </summary>
    static void RemoveLeftoverTemporaries()
    {
        var removed = SafeFile.RemoveLeftovers(Application.persistentDataPath);
        var cloud = Quillmoor.Platform.Backend.CloudFolder.Override;
        if (cloud != null && !cloud.StartsWith(Application.persistentDataPath + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            removed += SafeFile.RemoveLeftovers(cloud);
        if (removed > 0) Debug.Log($"GameHost: removed {removed} temporary file(s) left by an interrupted write");
    }

    /// <summary>A host without a window on a manual clock starting at <see cref="GameHostOptions.Now"/>.</summary>
    public static GameHost Headless(GameHostOptions options = null)
    {
        options ??= new GameHostOptions();
        return new GameHost(options, new ManualClock(options.Now, options.LocalOffset), true);
    }

    /// <summary>A host for the window, on the clock the window passes (the system clock).</summary>
    public static GameHost ForWindow(GameHostOptions options, IClock clock) => new(options, clock, false);

    /// <summary>Starts the game: the first scene the game registers, built now.</summary>
    public void Boot()
    {
        var first = SceneManager.RegisteredScenes.FirstOrDefault()
            ?? throw new InvalidOperationException("the game registered no scene");
        SceneManager.LoadSceneNow(first);
    }

    /// <summary>One frame (headless: the clock moves one frame first).</summary>
    public void Step()
    {
        if (headless != null) headless.Step();
        else EngineLoop.Step();
    }

    /// <summary>Runs frames of 1/60 s until this many seconds of game and real time have passed.</summary>
    public void RunFor(double seconds)
    {
        if (headless == null) throw new InvalidOperationException("RunFor is for a headless host");
        headless.RunFor(seconds);
    }

    /// <summary>Runs frames until a condition holds (true) or the time limit passes (false).</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds) =>
        headless?.RunUntil(condition, maxSeconds) ?? throw new InvalidOperationException("RunUntil is for a headless host");

    /// <summary>The application gains or loses focus.</summary>
    public void Focus(bool hasFocus) => EngineLoop.SendFocus(hasFocus);

    /// <summary>The application is paused or resumed.</summary>
    public void Pause(bool paused) => EngineLoop.SendPause(paused);

    /// <summary>The window lost the input focus but goes on playing: a save point, with no focus event.</summary>
    public void LostInputFocus() => Quillmoor.Core.SavePoints.Save(Quillmoor.Core.SavePoints.Trigger.WindowInactive);

    /// <summary>The application quits: the quit events run (the save points save), then the preferences are written.</summary>
    public void Quit()
    {
        EngineLoop.SendQuit();
        Quillmoor.Core.SavePoints.Flush();
    }

    /// <summary>A new process over the same data folder: every static is reset, the clock goes on from now.</summary>
    public GameHost Restart()
    {
        var now = clock.UtcNow;
        var options = Options with { DataDir = DataDir, Now = now };
        return headless != null ? Headless(options) : ForWindow(options, clock);
    }

    /// <summary>
    /// Clicks a UI button or world object found by its path in the scene ("MainPanel/UpgradeBtn")
    /// through the real input path: a press and, a frame later, a release at its centre on screen
    /// (a UI element's rectangle, or a collider through the main camera), so whatever is on top gets
    /// the press instead. Returns true when the press landed on the object or inside it. An object
    /// with neither (or a collider and no camera) gets its handlers called directly.
    /// </summary>
    public bool Click(string path)
    {
        var go = GameObject.Find(path)
            ?? throw new InvalidOperationException($"Click: no active object at '{path}'");
        System.Numerics.Vector2 point;
        if (go.transform is RectTransform rt) point = UILayout.ScreenRect(rt).center;
        else if (go.GetComponent<Collider2D>() is { } col && PointerScript.WorldToScreen(col.worldCenter, out var onScreen)) point = onScreen;
        else return ClickDirectly(go, path);

        var hit = EventSystem.current.Raycast(point);
        var landed = hit != null && hit.transform.IsChildOf(go.transform);
        if (!landed)
            Debug.LogWarning($"Click: the press at ({point.X:0.#}, {point.Y:0.#}) for '{path}' lands on {(hit == null ? "nothing" : $"'{hit.transform.Path}'")}");
        var previous = Input.Source;
        var scripted = new ScriptedInput();
        Input.UseSource(scripted);
        try
        {
            new PointerScript(Step, input: scripted).Tap(point);
        }
        finally
        {
            Input.UseSource(previous);
        }
        return landed;
    }

    static bool ClickDirectly(GameObject go, string path)
    {
        var data = new PointerEventData { pointerPress = go, pointerEnter = go };
        var handled = false;
        foreach (var h in go.GetComponents<IPointerDownHandler>()) { h.OnPointerDown(data); handled = true; }
        foreach (var h in go.GetComponents<IPointerUpHandler>()) { h.OnPointerUp(data); handled = true; }
        foreach (var h in go.GetComponents<IPointerClickHandler>()) { h.OnPointerClick(data); handled = true; }
        if (!handled) throw new InvalidOperationException($"Click: '{path}' takes no clicks");
        return true;
    }
}
