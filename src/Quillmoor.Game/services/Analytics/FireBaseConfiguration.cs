using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Analytics;

namespace Quillmoor.Services;

/// <summary>
/// Starts Firebase once per process, tells when it is ready, and keeps the events sent before then in a queue
/// that is replayed, in order, when it becomes ready. The readiness continuation may run on another thread: the
/// ready flag is atomic and one lock guards the queue, so each event is logged exactly once, either directly or
/// by the replay.
/// </summary>
public class FireBaseConfiguration : Behaviour
{
    public delegate void OnFirebaseInitCompleteDelegate();

    static readonly object unsendLock = new();
    static bool _hasInit;
    static int _available;
    static FirebaseApp _Instance;
    static OnFirebaseInitCompleteDelegate _OnFirebaseInitComplete;
    static List<string> unsend_name_list;
    static List<FirebaseParameter[]> unsend_paras_list;

    [StaticReset]
    static void ResetStatics()
    {
        lock (unsendLock)
        {
            _hasInit = false;
            Volatile.Write(ref _available, 0);
            _Instance = null;
            _OnFirebaseInitComplete = null;
            unsend_name_list = null;
            unsend_paras_list = null;
        }
    }

    /// <summary>The readiness check has been started.</summary>
    public static bool hasInit => _hasInit;

    /// <summary>Firebase is ready.</summary>
    public static bool available => Volatile.Read(ref _available) != 0;

    /// <summary>The default Firebase application, once ready.</summary>
    public static FirebaseApp Instance => _Instance;

    /// <summary>Invoked once, when Firebase becomes ready (possibly on another thread).</summary>
    public static event OnFirebaseInitCompleteDelegate OnFirebaseInitComplete
    {
        add { lock (unsendLock) _OnFirebaseInitComplete += value; }
        remove { lock (unsendLock) _OnFirebaseInitComplete -= value; }
    }

    /// <summary>The number of events waiting for Firebase.</summary>
    public static int UnsendCount
    {
        get { lock (unsendLock) return unsend_name_list?.Count ?? 0; }
    }

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    protected override void Start() => Init();

    /// <summary>Starts the readiness check once per process.</summary>
    public static void Init()
    {
        if (_hasInit) return;
        FirebaseAnalyticsService.CheckAndFixDependencies(OnDependencyChecked);
        // Set before the check answers: a second Init while it runs must not start another.
        _hasInit = true;
    }

    static void OnDependencyChecked(FirebaseDependencyStatus status)
    {
        if (status != FirebaseDependencyStatus.Available)
        {
            Debug.LogError("Firebase Init Failed");
            return;
        }
        _Instance = FirebaseAnalyticsService.DefaultInstance;
        Volatile.Write(ref _available, 1);
        OnFirebaseInitCompleteDelegate handlers;
        lock (unsendLock) handlers = _OnFirebaseInitComplete;
        try { handlers?.Invoke(); }
        catch (Exception e) { Debug.LogError($"A Firebase ready handler failed: {e.GetType().Name}: {e.Message}"); }
        ClearUnsendList();
        RemoteConfigManager.Instance?.InitializeFirebase();
    }

    /// <summary>Logs every queued event to Firebase in the order queued, once.</summary>
    public static void ClearUnsendList()
    {
        lock (unsendLock)
        {
            if (unsend_name_list == null) return;
            for (var i = 0; i < unsend_name_list.Count; i++)
                FirebaseAnalyticsService.LogEvent(unsend_name_list[i], unsend_paras_list[i]);
            unsend_name_list = null;
            unsend_paras_list = null;
        }
    }

    /// <summary>Logs an event at once when Firebase is ready, else queues it.</summary>
    public static void LogEvent(string name, FirebaseParameter[] parameters)
    {
        lock (unsendLock)
        {
            // While a replay is still to come, later events join the queue behind the earlier ones.
            if (_hasInit && available && unsend_name_list == null) FirebaseAnalyticsService.LogEvent(name, parameters);
            else AddToUnsendList(name, parameters);
        }
    }

    /// <summary>Appends an event to the queue, making the queue on first use.</summary>
    public static void AddToUnsendList(string name, FirebaseParameter[] parameters)
    {
        lock (unsendLock)
        {
            unsend_name_list ??= new List<string>();
            unsend_paras_list ??= new List<FirebaseParameter[]>();
            unsend_name_list.Add(name);
            unsend_paras_list.Add(parameters);
        }
    }

    /// <summary>Sets the user id when Firebase is ready; dropped otherwise.</summary>
    public static void SetUserId(string userId)
    {
        if (available) FirebaseAnalyticsService.SetUserId(userId);
    }

    /// <summary>Sets a user property when Firebase is ready; dropped otherwise.</summary>
    public static void SetUserProperty(string name, string value)
    {
        if (available) FirebaseAnalyticsService.SetUserProperty(name, value);
    }
}
