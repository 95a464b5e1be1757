using System.Collections;
using Quillmoor.Engine;
using Storage;

namespace Quillmoor.Core;

/// <summary>
/// The one owner of saving: the save routine, the moments it runs and their order. Everything else
/// that must reach the disk asks here (<see cref="SaveGame"/>, <see cref="SaveStores"/>,
/// <see cref="Flush"/>); nothing else flushes the preferences or runs a timer of its own.
/// <para>
/// The save points, and what each writes (the school's part is every area's status, the wallet and the
/// student file; the rest is the play-time counter, the session's leave stamp for the return report,
/// the cloud key list, the state stores and the flush):
/// </para>
/// <list type="table">
/// <item><term>focus loss, quit (SIGTERM, SIGINT, SIGHUP and the exit button end as a quit)</term>
/// <description>the school's leave stamp and the school's part once the first-session guide is done;
/// before that only the rest.</description></item>
/// <item><term>the window losing the input focus (the desktop)</term><description>as focus loss.</description></item>
/// <item><term>the school scene unloading</term><description>the leave stamp (guide done), the school's part, the rest.</description></item>
/// <item><term>every 60 s of real time, in any scene</term><description>the same: a killed process
/// loses at most a minute, and the leave stamp says when the saved progress was taken, so the time away
/// after a kill is counted from the last save, once.</description></item>
/// </list>
/// The school's leave stamp is recorded only while the school runs and has counted the player's
/// return: outside it (the creature world, the loading scene) the stamp of leaving the school stands,
/// so that time is paid as time away.
/// </summary>
public sealed class SavePoints : Behaviour
{
    /// <summary>Why the routine runs.</summary>
    public enum Trigger { FocusLoss, Quit, WindowInactive, SceneUnload, Interval }

    /// <summary>Real seconds between two timed saves.</summary>
    public const float IntervalSeconds = 60f;

    static readonly WaitForSecondsRealtime interval = new(IntervalSeconds);

    /// <summary>How many times the full routine (<see cref="SaveGame"/>) ran in this process; the tests and the log read it.</summary>
    public static int SaveCount { get; private set; }

    [StaticReset]
    static void ResetStatics() => SaveCount = 0;

    /// <summary>The component that hears the save points, kept across scenes; null without one.</summary>
    public static SavePoints Instance => Singleton<SavePoints>.Instance;

    protected override void Awake()
    {
        if (Instance is { } kept && kept != this && kept.IsAlive())
        {
            Destroy(this);
            return;
        }
        Singleton<SavePoints>.Set(this);
        Application.focusChanged += OnFocusChanged;
        Application.quitting += OnQuitting;
        SceneManager.sceneUnloaded += OnSceneUnloaded;
    }

    protected override void Start() => StartCoroutine(EveryInterval());

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Application.focusChanged -= OnFocusChanged;
        Application.quitting -= OnQuitting;
        SceneManager.sceneUnloaded -= OnSceneUnloaded;
        Singleton<SavePoints>.Clear(this);
    }

    // These run after every object has heard the focus loss or the quit, so what they wrote on hearing it is saved too.
    static void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus) Save(Trigger.FocusLoss);
    }

    static void OnQuitting() => Save(Trigger.Quit);

    static void OnSceneUnloaded(Scene scene)
    {
        if (IsSchool(scene)) Save(Trigger.SceneUnload);
    }

    static bool IsSchool(Scene scene) => SaveHooks.IsSchool(scene);

    IEnumerator EveryInterval()
    {
        while (true)
        {
            yield return interval;
            Save(Trigger.Interval);
        }
    }

    /// <summary>
    /// One save point: during the first-session guide, focus loss and quit write nothing of the
    /// school (its next start wipes it anyway); otherwise the leave stamp first, while the school runs,
    /// then the whole routine.
    /// </summary>
    public static void Save(Trigger trigger)
    {
        var guideDone = SaveHooks.IsGuideDone;
        if (!guideDone && trigger is Trigger.FocusLoss or Trigger.Quit or Trigger.WindowInactive)
        {
            WriteSessionCounters();
            WriteStores();
            Flush();
            return;
        }
        if (guideDone) SaveHooks.RecordSchoolLeave?.Invoke();
        SaveGame();
    }

    /// <summary>
    /// The save routine, in its order: every area's status, the wallet, the student file (while the
    /// school runs), the session's counters, the cloud key list, the state stores (their before-save
    /// hooks copy the creature world's and the rebirth's values in), then the flush. A write that fails
    /// is logged by its writer and tried again at the next save.
    /// </summary>
    public static void SaveGame()
    {
        SaveHooks.SaveAreas?.Invoke();
        Wallet.SaveValueToLocal();
        SaveHooks.SaveStudents?.Invoke();
        WriteSessionCounters();
        WriteStores();
        Flush();
        SaveCount++;
    }

    /// <summary>The state stores and the flush: after a purchase, a rebirth or a grant that must not be lost.</summary>
    public static void SaveStores()
    {
        WriteStores();
        Flush();
    }

    /// <summary>Writes the preferences file now, for a value that must be on disk at once.</summary>
    public static void Flush() => PlayerPrefs.Save();

    /// <summary>The play-time counter and the return report's leave stamp, which the session otherwise writes only when it ends.</summary>
    static void WriteSessionCounters()
    {
        GameTimeHelper.SaveTotalPlayTime();
        SaveHooks.RecordHomeLeave?.Invoke();
        SaveHooks.SaveCloudKeys?.Invoke();
    }

    /// <summary>Every state store into the preferences (not flushed), once the manager has loaded them.</summary>
    static void WriteStores() => StorageManager.instance?.SaveAllData(false);
}
