using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Social;

namespace Quillmoor.Services;

/// <summary>
/// The game's link with the social network: it starts the network's SDK, logs the player in and out for
/// the settings panel, sends friend invites for the invite panel, keeps the list of invited friends (saved
/// with the cloud save) and turns its size into the invite income buff: every invited friend raises the
/// school's income by the remote "invite_percent". It also reports a start through an invite link.
/// Social ids and tokens never reach the log.
/// </summary>
public class FacebookManager : Behaviour
{
    const string Tag = "FacebookManager";

    /// <summary>The preference that holds the invited friends' ids as a JSON array of texts.</summary>
    public const string InviteListKey = "invite_fbid_list";

    /// <summary>The remote setting of the income percent per invited friend.</summary>
    public const string InvitePercentKey = "invite_percent";

    /// <summary>The message sent with every invite.</summary>
    public const string InviteMessage = "Come play this great game!";

    const string RequestIdsKey = "request_ids=";

    /// <summary>The callback type of the login, logout and invite: one bool, the outcome.</summary>
    public delegate void StatusDelegate(bool status);

    /// <summary>The one component, or null before the login object exists.</summary>
    public static FacebookManager Instance => Singleton<FacebookManager>.Instance;

    /// <summary>The invited friends' ids, each once; null until loaded.</summary>
    static List<string> _inviteFBIDList;

    /// <summary>The invite income buff as a fraction; below 0 while not computed.</summary>
    static double _buffRate = -1;

    [StaticReset]
    static void ResetStatics()
    {
        _inviteFBIDList = null;
        _buffRate = -1;
    }

    protected override void Awake()
    {
        Singleton<FacebookManager>.Set(this);
        if (SocialSdk.IsInitialized)
        {
            SocialSdk.ActivateApp();
            return;
        }
        SocialSdk.Init(InitCallback, OnHideUnity);
    }

    void InitCallback()
    {
        if (!SocialSdk.IsInitialized)
        {
            Debug.LogError($"{Tag},Failed to Initialize the Facebook SDK");
            return;
        }
        SocialSdk.ActivateApp();
        SocialSdk.GetAppLink(DeepLinkCallBack);
    }

    /// <summary>Game time stands still while one of the SDK's screens hides the game.</summary>
    static void OnHideUnity(bool isGameShown) => Time.timeScale = isGameShown ? 1f : 0f;

    /// <summary>Whether a player is logged in to the social network.</summary>
    public static bool IsLoggedIn => SocialSdk.IsLoggedIn;

    // ---- Login ----

    /// <summary>Logs in with read permissions; reports once. Already logged in: true at once.</summary>
    public void Login(StatusDelegate callback)
    {
        if (!SocialSdk.IsInitialized) { callback?.Invoke(false); return; }
        if (SocialSdk.IsLoggedIn) { callback?.Invoke(true); return; }
        SocialSdk.LogIn(new[] { "public_profile", "email" }, loggedIn =>
        {
            if (loggedIn && SocialSdk.IsLoggedIn)
            {
                // The user id is sent to analytics but kept out of the log.
                Debug.Log($"{Tag},logged in; permissions: {string.Join(", ", SocialSdk.Permissions)}");
                callback?.Invoke(true);
                Analytics.CreateEvent("ui_setting_login_success").Record("i", SocialSdk.UserId).Send(AnalyticsEvent.ReportPlatform.Firebase);
                return;
            }
            callback?.Invoke(false);
            Debug.Log($"{Tag},User cancelled login");
            Analytics.CreateEvent("ui_setting_login_fail").Send(AnalyticsEvent.ReportPlatform.Firebase);
        });
    }

    /// <summary>False when nobody is logged in; else logs out and reports true.</summary>
    public void Logout(StatusDelegate callback)
    {
        if (!SocialSdk.IsLoggedIn) { callback?.Invoke(false); return; }
        SocialSdk.LogOut();
        PlayFabClient.Login.Instance?.LogOutFacebook();
        callback?.Invoke(true);
    }

    // ---- Invites ----

    /// <summary>Sends a friend invite; reports true once the dialog has answered (also when it was closed), false when the request failed.</summary>
    public void AppRequest(StatusDelegate callback) => RealAppRequest(callback);

    void RealAppRequest(StatusDelegate callback)
    {
        Analytics.CreateEvent("invite_click").Send(AnalyticsEvent.ReportPlatform.Firebase);
        SocialSdk.AppRequest(InviteMessage, result => AppRequestCallback(result, callback));
    }

    static void AppRequestCallback(AppRequestResult result, StatusDelegate callback)
    {
        if (result?.Error != null)
        {
            // A request that did not go out invites nobody and is no success.
            Debug.LogError($"{Tag},invite failed: {result.Error}");
            callback?.Invoke(false);
            return;
        }
        var list = InviteFBIDList;
        var count = 0;
        var countAdd = 0;
        foreach (var id in result?.To ?? Array.Empty<string>())
        {
            if (string.IsNullOrEmpty(id)) continue;
            if (!list.Contains(id))
            {
                list.Add(id);
                countAdd++;
            }
            count++;
        }
        Debug.Log($"{Tag},invite answered: {count} recipients, {countAdd} new");
        Analytics.CreateEvent("invite_success")
            .Record("count", count)
            .Record("count_add", countAdd)
            .Record("count_all", list.Count)
            .Send(AnalyticsEvent.ReportPlatform.Firebase);
        SaveInviteFBIDList();
        // The income follows the new list at once, not only once the panel is shown again or at the next start.
        UpdateBuffRate();
        callback?.Invoke(true);
    }

    // ---- The invite list ----

    /// <summary>The invited friends' ids, loaded on first use.</summary>
    public static List<string> InviteFBIDList
    {
        get
        {
            _inviteFBIDList ??= LoadInviteFBIDList();
            return _inviteFBIDList;
        }
    }

    /// <summary>The stored list; one that does not read as a JSON array of texts reads as empty, with one log line.</summary>
    static List<string> LoadInviteFBIDList()
    {
        var text = PlayerPrefs.GetString(InviteListKey, "[]");
        List<string> list;
        try
        {
            if (StrictJson.Parse(text) is not JsonArray array) throw new JsonException("the stored invite list is no JSON array");
            list = new List<string>(array.Count);
            foreach (var item in array)
            {
                if (item is not JsonValue value || !value.TryGetValue(out string id)) throw new JsonException("the stored invite list holds something other than texts");
                if (!list.Contains(id)) list.Add(id);
            }
        }
        catch (JsonException e)
        {
            Debug.LogError($"{Tag}, invite fbid error, {e.Message},{InviteListKey}");
            return new List<string>();
        }
        Debug.Log($"{Tag},invite list: {list.Count} friends");
        return list;
    }

    static void SaveInviteFBIDList()
    {
        try
        {
            var array = new JsonArray();
            foreach (var id in InviteFBIDList) array.Add(id);
            UserSaveManager.SetString(InviteListKey, array.ToJsonString());
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            Debug.LogError($"{Tag}, save invite list error, {e.Message},{e.StackTrace}");
        }
    }

    /// <summary>
    /// Forgets the loaded list so that the next use reads the preference again (after a cloud download);
    /// the buff is computed again from that list when next used.
    /// </summary>
    public void ClearInviteFBIDList()
    {
        _inviteFBIDList = null;
        _buffRate = -1;
    }

    // ---- The buff ----

    /// <summary>The number of invited friends.</summary>
    public static int GetInvitedPersons() => InviteFBIDList.Count;

    /// <summary>The remote income percent per invited friend (its registered default without the remote settings).</summary>
    public static long GetBuffPercent()
    {
        var remote = RemoteConfigManager.Instance;
        if (remote != null) return remote.GetLongValue(InvitePercentKey);
        foreach (var entry in RemoteConfigManager.Defaults())
            if (entry.Key == InvitePercentKey) return Convert.ToInt64(entry.Value, CultureInfo.InvariantCulture);
        return 0;
    }

    /// <summary>Computes the cached buff again, then gives the percent per friend times the invited friends.</summary>
    public static long GetTotalBuffPercent()
    {
        UpdateBuffRate();
        return GetBuffPercent() * GetInvitedPersons();
    }

    static void UpdateBuffRate() => _buffRate = Math.Max(0, GetBuffPercent() * GetInvitedPersons() / 100.0);

    /// <summary>The invite income buff as a fraction (0.06 is six per cent), computed on first use.</summary>
    public static double GetBuffRate()
    {
        if (_buffRate < 0)
        {
            try
            {
                UpdateBuffRate();
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException or InvalidCastException)
            {
                Debug.LogError($"{Tag},error, {e.Message},{e.StackTrace}");
                return 0;
            }
        }
        return _buffRate;
    }

    // ---- Invite links ----

    /// <summary>The answer of the app-link fetch: a start through an invite link reports the invite's request id.</summary>
    static void DeepLinkCallBack(AppLinkResult result)
    {
        // An answer with an error (the game was not opened through a link) says nothing more.
        if (result == null || !string.IsNullOrEmpty(result.Error)) return;
        if (result.ResultDictionary == null || !result.ResultDictionary.TryGetValue("target_url", out var target) || target == null)
        {
            Debug.Log($"{Tag},Applink Error {result.Error}");
            return;
        }
        var url = Convert.ToString(target, CultureInfo.InvariantCulture) ?? "";
        if (!IsUrl(url))
        {
            Debug.LogWarning($"{Tag},the app link is no URL ({url.Length} characters); ignored");
            return;
        }
        var requestId = RequestIdOf(url);
        if (requestId == null)
        {
            Debug.LogWarning($"{Tag},deeplink error: the link carries no {RequestIdsKey}");
            return;
        }
        // The request id goes to analytics only.
        Debug.Log($"{Tag}, deeplink request id received");
        Analytics.CreateEvent("invite_new_user").Record("user", requestId).Send(AnalyticsEvent.ReportPlatform.Firebase);
    }

    /// <summary>Whether a link is an absolute URL with a scheme of its own (not a bare file path).</summary>
    public static bool IsUrl(string text)
    {
        if (string.IsNullOrWhiteSpace(text) || text.Any(char.IsWhiteSpace)) return false;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)) return false;
        return uri.Scheme != Uri.UriSchemeFile && text.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// The invite's request id in a link: the text after the first "request_ids=" up to the first '&amp;' or
    /// '%' (of an encoded list of ids only the first), or up to the end of the link; null when no
    /// "request_ids=" with something after it is found.
    /// </summary>
    public static string RequestIdOf(string url)
    {
        if (string.IsNullOrEmpty(url)) return null;
        var at = url.IndexOf(RequestIdsKey, StringComparison.Ordinal);
        if (at < 0 || at > url.Length - RequestIdsKey.Length - 1) return null;
        var start = at + RequestIdsKey.Length;
        var end = url.IndexOfAny(new[] { '&', '%' }, start);
        return url[start..(end < 0 ? url.Length : end)];
    }
}
