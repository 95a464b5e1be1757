using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine;
using Quillmoor.Platform.Device;
using Quillmoor.Platform.RemoteConfig;

namespace Quillmoor.Core;

/// <summary>
/// The values operators can change without a release: local defaults registered with the
/// remote-configuration service, one fetch and activation per process, typed reads, a wait for the
/// fetch to finish, the store items to show and the remote debug whitelist. Lives on an object that
/// survives scene loads.
/// </summary>
public sealed class RemoteConfigManager : Behaviour
{
    /// <summary>Called once the fetch has finished; true when its values were activated.</summary>
    public delegate void StatusDelegate(bool isInited);

    /// <summary>Called with whether the player is on the debug whitelist.</summary>
    public delegate void IsUserInButtonAddDelgate(bool isIn);

    public const string KeyDebugAddMoneyUserList = "debug_add_money_user_list";

    /// <summary>The prefix of the manager's log lines.</summary>
    public const string Tag = "RemoteConfigManager";

    /// <summary>
    /// Real seconds a fetch may stay unfinished (pending, or never answering) before its waiters are
    /// released with the defaults; without the limit a stalled fetch would hold them forever.
    /// </summary>
    public const float FetchTimeLimitSeconds = 10f;

    const float WaitPollSeconds = 0.2f;

    /// <summary>The fetched values are activated.</summary>
    public static bool isInited;

    /// <summary>The last fetch has finished, whether it worked or not.</summary>
    public static bool isFetchAsync;

    static readonly WaitForSeconds pollWait = new(WaitPollSeconds);

    List<string> displayStoreItemIdList;
    public List<string> gaidList = new();
    public List<string> userFBIDList = new();
    public List<string> userIdList = new();
    IsUserInButtonAddDelgate isUserInButtonAddDelgate;
    bool _isDebugAddEnable;

    RemoteConfigTask fetchTask;
    RemoteConfigTask activateTask;
    double fetchStartedAt = -1;
    bool releasedByTimeLimit;

    [StaticReset]
    static void ResetStatics()
    {
        isInited = false;
        isFetchAsync = false;
    }

    /// <summary>The manager, or null before it is created.</summary>
    public static RemoteConfigManager Instance => Singleton<RemoteConfigManager>.Instance;

    /// <summary>The player is on the remote debug whitelist; false until decided.</summary>
    public bool isDebugAddEnable => _isDebugAddEnable;

    static IRemoteConfigService Service => RemoteConfigService.Current;

    /// <summary>The keys with their local defaults, in the order they are registered.</summary>
    public static IReadOnlyList<KeyValuePair<string, object>> Defaults() => new KeyValuePair<string, object>[]
    {
        new("store_item", "{\"display_store_item_id\":[]}"),
        new(KeyDebugAddMoneyUserList, "{\"gaid\":[],\"fbid\":[],\"userid\":[]}"),
        new("sync_save", false),
        new("sync_save_new", true),
        new("min_available_version", "1.0.0"),
        new("invite_percent", 2),
        new("daily_check_open", true),
        new("game_data_index", 0),
        new("ad_popup_shake", "close"),
        new("subscription_visibility", 0),
        new("offline_income_ad_factor", 2),
    };

    protected override void Awake() => Singleton<RemoteConfigManager>.Set(this);

    // Firebase may have become ready before this manager existed: its readiness found no manager to
    // start, so the fetch starts here, and every waiter is answered.
    protected override void Start()
    {
        if (RemoteConfigHooks.IsFirebaseAvailable && fetchStartedAt < 0) InitializeFirebase();
    }

    protected override void Update()
    {
        if (fetchTask != null && fetchTask.IsCompleted)
        {
            var done = fetchTask;
            fetchTask = null;
            FetchComplete(done);
        }
        if (activateTask != null && activateTask.IsCompleted)
        {
            var done = activateTask;
            activateTask = null;
            ActivateComplete(done);
        }
        ReleaseStalledFetch();
    }

    /// <summary>Registers the defaults with the service and starts the fetch.</summary>
    public void InitializeFirebase()
    {
        var defaults = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in Defaults()) defaults[key] = value;
        Service.SetDefaults(defaults);
        FetchDataAsync();
    }

    /// <summary>Asks the service for the server's values, never from a cache.</summary>
    public void FetchDataAsync()
    {
        Debug.Log("Fetching data...");
        isFetchAsync = false;
        releasedByTimeLimit = false;
        fetchStartedAt = Time.realtimeSinceStartupAsDouble;
        fetchTask = Service.FetchAsync(TimeSpan.Zero);
    }

    void FetchComplete(RemoteConfigTask task)
    {
        if (task.IsCanceled) Debug.Log("Fetch canceled.");
        else if (task.IsFaulted) Debug.Log("Fetch encountered an error.");
        else Debug.Log("Fetch completed successfully!");

        isInited = false;
        var info = Service.Info;
        switch (info.LastFetchStatus)
        {
            case RemoteFetchStatus.Success:
                activateTask = Service.ActivateAsync();
                break;
            case RemoteFetchStatus.Failure:
                if (info.LastFetchFailureReason == RemoteFetchFailureReason.Throttled)
                    Debug.Log("Fetch throttled until " + info.ThrottledEndTime.ToString("u", CultureInfo.InvariantCulture));
                else
                    Debug.Log("Fetch failed for unknown reason");
                isFetchAsync = true;
                break;
            default:
                Debug.Log("Latest Fetch call still pending.");
                // Waiters released by the time limit stay released.
                if (!releasedByTimeLimit) isFetchAsync = false;
                break;
        }
    }

    void ActivateComplete(RemoteConfigTask task)
    {
        if (task.IsFaulted || task.IsCanceled)
        {
            isFetchAsync = true;
            Debug.LogError("RemoteConfig ActivateAsync Failed");
            return;
        }
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).",
            Service.Info.FetchTime.ToString("u", CultureInfo.InvariantCulture)));
        isFetchAsync = true;
        isInited = true;
    }

    void ReleaseStalledFetch()
    {
        if (isFetchAsync || releasedByTimeLimit || fetchStartedAt < 0) return;
        if (Time.realtimeSinceStartupAsDouble - fetchStartedAt < FetchTimeLimitSeconds) return;
        releasedByTimeLimit = true;
        isFetchAsync = true;
        Debug.LogWarning($"{Tag},the fetch is still unfinished after {FetchTimeLimitSeconds:0} s of real time; going on with the defaults");
    }

    /// <summary>
    /// Calls back once the fetch has finished, with whether its values were activated: at once when
    /// it already has, else at the first test (every 0.2 s of game time) that finds it finished.
    /// </summary>
    public void WaitForRemoteConfigComplete(StatusDelegate callback)
    {
        ReleaseStalledFetch();
        if (isFetchAsync)
        {
            callback?.Invoke(isInited);
            return;
        }
        StartCoroutine(WaitUntilFetched(callback));
    }

    IEnumerator WaitUntilFetched(StatusDelegate callback)
    {
        while (true)
        {
            ReleaseStalledFetch();
            if (isFetchAsync)
            {
                callback?.Invoke(isInited);
                yield break;
            }
            yield return pollWait;
        }
    }

    /// <summary>The current text of a key (activated, else the default, else empty).</summary>
    public string GetStringValue(string key)
    {
        var value = Service.GetValue(key).StringValue;
        LogValue(key, value);
        return value;
    }

    /// <summary>The current 64-bit integer of a key.</summary>
    public long GetLongValue(string key)
    {
        var raw = Service.GetValue(key);
        if (!raw.TryLong(out var value)) value = Fallback(key, raw, static v => v.TryLong(out var l) ? l : 0L);
        LogValue(key, value.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    /// <summary>The current boolean of a key.</summary>
    public bool GetBooleanValue(string key)
    {
        var raw = Service.GetValue(key);
        if (!raw.TryBoolean(out var value)) value = Fallback(key, raw, static v => v.TryBoolean(out var b) && b);
        LogValue(key, value ? "True" : "False");
        return value;
    }

    /// <summary>The current double of a key.</summary>
    public double GetDoubleValue(string key)
    {
        var raw = Service.GetValue(key);
        if (!raw.TryDouble(out var value)) value = Fallback(key, raw, static v => v.TryDouble(out var d) ? d : 0.0);
        LogValue(key, value.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    /// <summary>A server value that does not convert: the registered default stands in, with a log line.</summary>
    static T Fallback<T>(string key, RemoteConfigValue raw, Func<RemoteConfigValue, T> read)
    {
        var entry = Defaults().FirstOrDefault(d => d.Key == key);
        var fallback = entry.Key == null ? RemoteConfigValue.Empty : new RemoteConfigValue(DefaultText(entry.Value), RemoteValueSource.Default);
        var value = read(fallback);
        if (raw.Source != RemoteValueSource.Static)
            Debug.LogWarning($"{Tag},{key}: the value \"{raw.StringValue}\" is no {typeof(T).Name}; the default {value} is used");
        return value;
    }

    static string DefaultText(object value) => value switch
    {
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? "",
    };

    // The debug whitelist names player ids, which stay out of the log: only its length is written.
    static void LogValue(string key, string value) =>
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0},{1},{2}", Tag, key,
            key == KeyDebugAddMoneyUserList ? $"({value?.Length ?? 0} characters)" : value));

    /// <summary>
    /// Whether a store item is listed for display in "store_item". False until the remote values are
    /// activated; the list is read once, at the first call after activation.
    /// </summary>
    public bool IsStoreItemSetDisplay(string id)
    {
        if (!isInited) return false;
        displayStoreItemIdList ??= ReadList(GetStringValue("store_item"), "display_store_item_id") ?? new List<string>();
        return displayStoreItemIdList.Contains(id);
    }

    /// <summary>A list of texts from a JSON object's member; null (with a log line) when the text is no such JSON.</summary>
    static List<string> ReadList(string json, string member)
    {
        try
        {
            if (StrictJson.Parse(json) is not JsonObject obj) throw new JsonException("no JSON object");
            return Texts(obj[member]);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Debug.LogError($"{Tag},\"{member}\" cannot be read from {json}: {e.Message}");
            return null;
        }
    }

    static List<string> Texts(JsonNode node) =>
        node is JsonArray a
            ? a.Where(x => x is JsonValue v && v.GetValueKind() == JsonValueKind.String).Select(x => x.GetValue<string>()).ToList()
            : new List<string>();

    /// <summary>Decides whether the player is on the remote debug whitelist and reports it through the callback.</summary>
    public void isUserInDebugAddButton(IsUserInButtonAddDelgate callback)
    {
        isUserInButtonAddDelgate = callback;
        var listStr = GetStringValue(KeyDebugAddMoneyUserList);
        Debug.Log($"RemoteConfig, listStr of {listStr?.Length ?? 0} characters");
        JsonObject lists;
        try { lists = StrictJson.Parse(listStr) as JsonObject ?? throw new JsonException("no JSON object"); }
        catch (JsonException e)
        {
            // No decision: the callback is not called and the flag stays as it was.
            Debug.LogError($"{Tag},the debug whitelist is no valid JSON: {e.Message}");
            return;
        }
        gaidList = Texts(lists["gaid"]);
        userIdList = Texts(lists["userid"]);
        userFBIDList = Texts(lists["fbid"]);

        AdvertisingId.Request((advertisingId, _, errorMessage) =>
        {
            Debug.Log($"get advertising {errorMessage}");
            var isIn = false;
            if (!string.IsNullOrEmpty(advertisingId))
            {
                Debug.Log($"RemoteConfig, adid={advertisingId}");
                var id = Application.platform == "iOS" ? advertisingId.ToUpperInvariant() : advertisingId.ToLowerInvariant();
                isIn = gaidList.Contains(id) || userFBIDList.Contains(id);
                Debug.Log(isIn ? "RemoteConfig, isIn=true" : "RemoteConfig, isIn=false");
            }
            // Player ids stay out of the log: only how many the whitelist names.
            Debug.Log($"RemoteConfig,{userIdList.Count} player ids on the whitelist");
            if (!isIn && userIdList.Contains(UserInfo.ID))
            {
                Debug.Log("RemoteConfig, userid, isIn=true");
                isIn = true;
            }
            _isDebugAddEnable = isIn;
            if (isIn) RemoteConfigHooks.UseLocalTime?.Invoke();
            isUserInButtonAddDelgate?.Invoke(isIn);
        });
    }
}
