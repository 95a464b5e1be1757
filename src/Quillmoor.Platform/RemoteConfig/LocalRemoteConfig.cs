using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Platform.RemoteConfig;

/// <summary>
/// The local remote-configuration service. The "server" is the file <see cref="FileName"/> in the data
/// folder: a flat JSON object of key to value, read at each fetch. Without the file a fetch succeeds
/// with no values, so the registered defaults stay. Tests steer the next fetch's outcome, its length
/// in real seconds, and whether the activation fails.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfigService
{
    /// <summary>The remote-settings file in the data folder.</summary>
    public const string FileName = "remote-settings.json";

    readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> active = new(StringComparer.Ordinal);
    Dictionary<string, string> fetched;

    /// <summary>What the next fetch does.</summary>
    public RemoteFetchOutcome NextFetch { get; set; } = RemoteFetchOutcome.Success;

    /// <summary>Real seconds a fetch takes before it ends.</summary>
    public double FetchSeconds { get; set; } = 0.3;

    /// <summary>When true the next activation fails.</summary>
    public bool ActivationFails { get; set; }

    /// <summary>How many fetches were asked for.</summary>
    public int FetchCount { get; private set; }

    public RemoteFetchInfo Info { get; private set; } = RemoteFetchInfo.None;

    /// <summary>The path of the remote-settings file.</summary>
    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    public void SetDefaults(IReadOnlyDictionary<string, object> values)
    {
        defaults.Clear();
        foreach (var (key, value) in values) defaults[key] = ToText(value);
    }

    public RemoteConfigTask FetchAsync(TimeSpan maxCacheAge)
    {
        FetchCount++;
        var outcome = NextFetch;
        if (outcome == RemoteFetchOutcome.NeverEnds) return RemoteConfigTask.Never();
        return outcome switch
        {
            RemoteFetchOutcome.Success => RemoteConfigTask.EndingAfter(FetchSeconds, RemoteTaskEnd.RanToCompletion, EndSuccess),
            RemoteFetchOutcome.Error => RemoteConfigTask.EndingAfter(FetchSeconds, RemoteTaskEnd.Faulted,
                () => Fail(RemoteFetchFailureReason.Error, DateTime.MinValue)),
            RemoteFetchOutcome.Throttled => RemoteConfigTask.EndingAfter(FetchSeconds, RemoteTaskEnd.Faulted,
                () => Fail(RemoteFetchFailureReason.Throttled, Time.Clock.UtcNow.AddHours(1))),
            RemoteFetchOutcome.Canceled => RemoteConfigTask.EndingAfter(FetchSeconds, RemoteTaskEnd.Canceled,
                () => Fail(RemoteFetchFailureReason.Error, DateTime.MinValue)),
            _ => RemoteConfigTask.EndingAfter(FetchSeconds, RemoteTaskEnd.RanToCompletion,
                () => Info = Info with { LastFetchStatus = RemoteFetchStatus.Pending }),
        };
    }

    void EndSuccess()
    {
        var values = ReadFile(out var error);
        if (values == null)
        {
            Debug.LogError($"Remote settings file '{FilePath}' was not used: {error}");
            Fail(RemoteFetchFailureReason.Error, DateTime.MinValue);
            return;
        }
        fetched = values;
        Info = new RemoteFetchInfo(RemoteFetchStatus.Success, RemoteFetchFailureReason.Invalid, DateTime.MinValue, Time.Clock.UtcNow);
    }

    void Fail(RemoteFetchFailureReason reason, DateTime throttledEnd) =>
        Info = new RemoteFetchInfo(RemoteFetchStatus.Failure, reason, throttledEnd, Info.FetchTime);

    public RemoteConfigTask ActivateAsync()
    {
        if (ActivationFails || fetched == null) return RemoteConfigTask.EndingAfter(0, RemoteTaskEnd.Faulted);
        return RemoteConfigTask.EndingAfter(0, RemoteTaskEnd.RanToCompletion, () =>
        {
            active.Clear();
            foreach (var (k, v) in fetched) active[k] = v;
        });
    }

    public RemoteConfigValue GetValue(string key)
    {
        if (key != null && active.TryGetValue(key, out var remote)) return new RemoteConfigValue(remote, RemoteValueSource.Remote);
        if (key != null && defaults.TryGetValue(key, out var local)) return new RemoteConfigValue(local, RemoteValueSource.Default);
        return RemoteConfigValue.Empty;
    }

    /// <summary>
    /// The server values of the file; an empty set when there is none. A file that does not parse (a
    /// repeated key included) is moved aside and its ".bak" is read instead; null (with a reason) when
    /// neither can be used.
    /// </summary>
    static Dictionary<string, string> ReadFile(out string error)
    {
        var path = FilePath;
        var values = TryRead(path, out error);
        if (values != null || error == null) return values ?? new Dictionary<string, string>(StringComparer.Ordinal);
        var aside = SafeFile.MoveAside(path, out var moveError) ?? $"nowhere ({moveError})";
        var fromBak = TryRead(path + ".bak", out var bakError);
        if (fromBak != null)
        {
            Debug.LogError($"Remote settings file '{path}' does not parse ({error}); moved to '{aside}'; read '{path}.bak' instead");
            error = null;
            return fromBak;
        }
        error = $"{error}; moved to '{aside}'" + (bakError != null ? $"; '{path}.bak' does not parse either ({bakError})" : "");
        return null;
    }

    /// <summary>A settings file's values; null with no error when it is missing, null with the error when it is damaged.</summary>
    static Dictionary<string, string> TryRead(string path, out string error)
    {
        error = null;
        if (!File.Exists(path)) return null;
        try
        {
            if (StrictJson.Parse(File.ReadAllText(path)) is not JsonObject obj)
            {
                error = "it holds no JSON object";
                return null;
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (key, node) in obj) values[key] = ToText(node);
            return values;
        }
        // A repeated key surfaces as an ArgumentException when the members are read.
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>The text form of a value: numbers in the invariant culture, booleans lower case, JSON as JSON.</summary>
    static string ToText(object value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "true" : "false",
        JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
        JsonValue v when v.GetValueKind() is JsonValueKind.True or JsonValueKind.False => v.GetValueKind() == JsonValueKind.True ? "true" : "false",
        JsonNode n => n.ToJsonString(),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString(),
    };
}
