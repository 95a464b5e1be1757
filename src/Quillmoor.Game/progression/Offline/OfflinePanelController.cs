using System.Collections;
using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor.Progression;

/// <summary>
/// The school scene's offline-earnings controller. It owns the game's save routine,
/// <see cref="SaveGame"/>, and runs it at the save points: focus loss and quit once the main tutorial
/// steps are finished, the school scene unloading for another scene, and every 60 s of real time,
/// since a process that is killed or crashes never loses focus first. It also records the leave time
/// stamp that the earnings are counted from.
/// </summary>
public class OfflinePanelController : Behaviour
{
    /// <summary>The leave time stamp, ms since 1970 on the corrected clock, as decimal text; "0" = never recorded.</summary>
    public const string LeaveTimeStampKey = "player_leave_game_time_stamp";

    /// <summary>Real seconds between two saves while the school runs.</summary>
    public const float SaveIntervalSeconds = 60f;

    static readonly WaitForSecondsRealtime saveInterval = new(SaveIntervalSeconds);

    bool hasStarted;

    [StaticReset]
    static void ResetStatics()
    {
        OnADWatchComplete = null;
        SaveCount = 0;
    }

    /// <summary>The school scene's controller, published when it is created; null outside the school.</summary>
    public static OfflinePanelController Instance => Singleton<OfflinePanelController>.Instance;

    /// <summary>The offline-earnings doubling ad was watched to the end; handlers are combined as added.</summary>
    public static event Action OnADWatchComplete;

    /// <summary>How many times the save routine has run in this process (the tests and the log read it).</summary>
    public static int SaveCount { get; private set; }

    /// <summary>
    /// The save routine: every area's status, then the wallet's amounts, then the state stores (the
    /// cards, purchases and the creature world), then the preferences store is flushed to disk. A write that fails is logged by the store and tried again at the next save.
    /// </summary>
    public static void SaveGame()
    {
        AreaBase.SaveAllStatusToLocal();
        Wallet.SaveValueToLocal();
        Storage.StorageManager.WriteAll();
        PlayerPrefs.Save();
        SaveCount++;
    }

    /// <summary>Stores now as the time the player left the school.</summary>
    public static void RecordExitGameTimeStamp() =>
        UserSaveManager.SetString(LeaveTimeStampKey, Tools.GetUnixTimeStamp(false).ToString(CultureInfo.InvariantCulture));

    /// <summary>Called before the school's scene is left or loaded again: the same as <see cref="RecordExitGameTimeStamp"/>.</summary>
    public static void OnLoadSceneTrigger() => RecordExitGameTimeStamp();

    protected override void Awake()
    {
        Singleton<OfflinePanelController>.Set(this);
        SceneManager.sceneUnloaded += OnSceneUnloaded;
    }

    protected override void Start()
    {
        hasStarted = true;
        StartCoroutine(SaveEveryInterval());
    }

    protected override void OnDestroy()
    {
        SceneManager.sceneUnloaded -= OnSceneUnloaded;
        Singleton<OfflinePanelController>.Clear(this);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && hasStarted && IsMainStepsFinish) SaveGame();
    }

    protected override void OnApplicationQuit()
    {
        if (IsMainStepsFinish) SaveGame();
    }

    /// <summary>The school scene goes (a city change, the creature world, a language change): its progress is written first.</summary>
    void OnSceneUnloaded(Scene scene)
    {
        if (scene == gameObject.scene) SaveGame();
    }

    IEnumerator SaveEveryInterval()
    {
        while (true)
        {
            yield return saveInterval;
            SaveGame();
        }
    }

    static bool IsMainStepsFinish => UserGuideController.Instance?.IsMainStepsFinish ?? false;
}
