using System.Collections.Frozen;
using System.Globalization;
using System.Text;
using Quillmoor.Engine;
using Quillmoor.Platform.Analytics;

namespace Quillmoor.Services;

/// <summary>
/// An analytics event with its recorded parameters, sent to one service at a time. There is one object per
/// event name for the whole process and its parameters are never cleared, so every send of a name carries
/// every parameter ever recorded on it, with its latest value.
/// </summary>
public sealed class AnalyticsEvent
{
    /// <summary>Where a send goes; only Firebase and ThinkingAnalytics deliver anything.</summary>
    public enum ReportPlatform
    {
        Firebase = 0,
        UPTrace = 1,
        AppsFlyer = 2,
        ThinkingAnalytics = 3,
    }

    /// <summary>One rename for ThinkingData: a parameter of these events goes under another name.</summary>
    sealed record Rename(FrozenSet<string> Events, string Parameter, string NewName);

    /// <summary>Told of every send with the event and its destination (tests listen here).</summary>
    public static event Action<AnalyticsEvent, ReportPlatform> Sent;

    // The first row that matches an event and a parameter decides its name on ThinkingData.
    static readonly Rename[] renames =
    {
        new(Set("wish_ad_receive_click"), "c", "award_count"),
        new(Set("novice_kit_iap_success", "legendary_kit_iap_success", "small_bank_iap_success", "big_bank_iap_success",
            "gem_iap_success", "subscription_iap_success"), "count", "pay_count"),
        new(Set("mc_reincarnation_reincarnation_click"), "m", "double_count"),
        new(Set("mc_ui_gift_ad_view_click"), "t", "box_time"),
        new(Set("mc_ui_gift_ad_view_exit", "mc_ui_gift_ad_btn_click", "mc_ui_gift_reward_given", "mc_ui_gift_reward_abandon"), "i", "animal_id"),
        new(Set("mc_ui_offline_ad_view_show", "mc_ui_offline_ad_view_exit", "mc_ui_offline_ad_btn_click", "mc_ui_offline_reward_given",
            "mc_ui_offline_reward_abandon"), "t", "off_line_time"),
        new(Set("mc_ui_speedup_ad_btn_click", "mc_ui_speedup_reward_given", "mc_ui_speedup_reward_abandon"), "t", "speed_time"),
        new(Set("mc_ui_speedup_ad_btn_click", "mc_ui_speedup_reward_given", "mc_ui_speedup_reward_abandon"), "m", "resurgence_double"),
    };

    static Dictionary<string, AnalyticsEvent> dic_name_event;
    static readonly object cacheLock = new();

    [StaticReset]
    static void ResetStatics()
    {
        lock (cacheLock) dic_name_event = null;
        Sent = null;
    }

    static FrozenSet<string> Set(params string[] names) => names.ToFrozenSet(StringComparer.Ordinal);

    /// <summary>The event's name, as the caller passed it.</summary>
    public string eventName { get; }

    /// <summary>The parameters in the order their names were first recorded.</summary>
    readonly OrderedDictionary<string, object> dic_para_value = new();

    AnalyticsEvent(string name) => eventName = name;

    /// <summary>The parameters recorded so far, in the order their names were first recorded.</summary>
    public IReadOnlyDictionary<string, object> Parameters => dic_para_value;

    /// <summary>The one event of this name; made with no parameters when the name is new.</summary>
    public static AnalyticsEvent Create(string name)
    {
        lock (cacheLock)
        {
            dic_name_event ??= new Dictionary<string, AnalyticsEvent>();
            if (!dic_name_event.TryGetValue(name, out var e)) dic_name_event[name] = e = new AnalyticsEvent(name);
            return e;
        }
    }

    /// <summary>Records (or replaces) an integer parameter; integers of any width are kept as 64-bit.</summary>
    public AnalyticsEvent Record(string name, long value) => Put(name, value);

    public AnalyticsEvent Record(string name, double value) => Put(name, value);

    public AnalyticsEvent Record(string name, string value) => Put(name, value ?? "");

    public AnalyticsEvent Record(string name, bool value) => Put(name, value);

    public AnalyticsEvent Record(string name, DateTime value) => Put(name, value);

    public AnalyticsEvent Record(string name, List<object> value) => Put(name, value ?? new List<object>());

    AnalyticsEvent Put(string name, object value)
    {
        dic_para_value[name] = value;
        return this;
    }

    /// <summary>Sends the event with every parameter it carries to one service; returns the same event.</summary>
    public AnalyticsEvent Send(ReportPlatform platform)
    {
        Sent?.Invoke(this, platform);
        switch (platform)
        {
            case ReportPlatform.Firebase:
                FireBaseConfiguration.LogEvent(eventName, FirebaseParameters());
                break;
            case ReportPlatform.ThinkingAnalytics:
                if (dic_para_value.Count == 0) ThinkingDataService.Track(eventName);
                else ThinkingDataService.Track(eventName, TAAttrNameMap());
                break;
        }
        return this;
    }

    /// <summary>The parameters as Firebase takes them, built now so that a queued event keeps today's values.</summary>
    FirebaseParameter[] FirebaseParameters()
    {
        var list = new FirebaseParameter[dic_para_value.Count];
        var i = 0;
        foreach (var (name, value) in dic_para_value)
        {
            list[i++] = value switch
            {
                long l => new FirebaseParameter(name, l),
                double d => new FirebaseParameter(name, d),
                _ => new FirebaseParameter(name, ValueText(value)),
            };
        }
        return list;
    }

    /// <summary>A new dictionary of the parameters with their ThinkingData names.</summary>
    public Dictionary<string, object> TAAttrNameMap()
    {
        var map = new Dictionary<string, object>();
        foreach (var (name, value) in dic_para_value)
        {
            var taName = name;
            foreach (var row in renames)
            {
                if (row.Parameter != name || !row.Events.Contains(eventName)) continue;
                taName = row.NewName;
                break;
            }
            map[taName] = value;
        }
        return map;
    }

    public override string ToString()
    {
        var text = new StringBuilder("EventName: <color=blue>").Append(eventName).Append("</color>, ");
        foreach (var (name, value) in dic_para_value) text.Append(name).Append(':').Append(ValueText(value)).Append(", ");
        return text.ToString();
    }

    /// <summary>The text of a value: invariant numbers, "True"/"False", a date-time to the millisecond, a list in brackets.</summary>
    static string ValueText(object value) => value switch
    {
        bool b => b ? "True" : "False",
        DateTime t => t.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture),
        List<object> list => "[" + string.Join(",", list.Select(ValueText)) + "]",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? "",
    };
}
