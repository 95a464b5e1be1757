using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine;
using Quillmoor.Platform.Backend;
using Quillmoor.Platform.Delivery;

namespace Quillmoor.Platform.Social;

/// <summary>
/// The social network's SDK stand-in. Its player is the profile kept beside the backend's accounts in the
/// cloud folder (social-profile.json), so every data folder on that cloud folder logs in as the same
/// player. At the first login, with no profile yet, the game is asked for a name and an id
/// (<see cref="AskProfile"/>); without an answer the login is cancelled. Logging out keeps the profile.
/// An app request opens the request dialog (<see cref="RequestDialog"/>: the window's, or a test's) while
/// the game is hidden; the app link is the one the game was started with (<see cref="AppLinkUrl"/>).
/// </summary>
public static class SocialSdk
{
    const string FileName = "social-profile.json";

    [StaticReset]
    static void ResetStatics()
    {
        IsLoggedIn = false;
        AccessToken = null;
        UserId = null;
        IsInitialized = false;
        AskProfile = null;
        FailNextLogin = false;
        RequestDialog = null;
        AppLinkUrl = null;
        ActivateCount = 0;
        hideGame = null;
    }

    static Action<bool> hideGame;

    /// <summary>The SDK has started.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>A player is logged in to the social network.</summary>
    public static bool IsLoggedIn { get; set; }

    /// <summary>The current access token while logged in.</summary>
    public static string AccessToken { get; set; }

    /// <summary>The logged-in player's id.</summary>
    public static string UserId { get; private set; }

    /// <summary>The permissions granted at the login.</summary>
    public static IReadOnlyList<string> Permissions { get; private set; } = Array.Empty<string>();

    /// <summary>Asks the player for a name and an id; answers null when cancelled.</summary>
    public static Action<Action<SocialProfile>> AskProfile { get; set; }

    /// <summary>The next login fails (the network answers an error) without asking for anything.</summary>
    public static bool FailNextLogin { get; set; }

    /// <summary>Shows an app request dialog to the player; null when nothing can show one (the request then fails).</summary>
    public static Action<AppRequestDialog> RequestDialog { get; set; }

    /// <summary>The link the game was opened through, as given at the start; null when none.</summary>
    public static string AppLinkUrl { get; set; }

    /// <summary>App-activation reports sent in this process.</summary>
    public static int ActivateCount { get; private set; }

    public static void Init() => IsInitialized = true;

    /// <summary>
    /// Starts the SDK; <paramref name="onInitComplete"/> comes a frame later, and <paramref name="onHideUnity"/>
    /// hears false when one of the SDK's screens covers the game and true when the game shows again.
    /// </summary>
    public static void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        IsInitialized = true;
        hideGame = onHideUnity;
        MainThreadAnswers.After(0, () => onInitComplete?.Invoke());
    }

    /// <summary>The network's app-activation report.</summary>
    public static void ActivateApp() => ActivateCount++;

    /// <summary>The link the game was opened through; the answer comes a frame later.</summary>
    public static void GetAppLink(Action<AppLinkResult> callback)
    {
        var url = AppLinkUrl;
        var result = string.IsNullOrEmpty(url)
            ? new AppLinkResult { Error = "the game was not opened through a link" }
            : new AppLinkResult { ResultDictionary = new Dictionary<string, object> { ["url"] = url, ["target_url"] = url, ["ref"] = "stand-in" } };
        MainThreadAnswers.After(0, () => callback?.Invoke(result));
    }

    /// <summary>
    /// Opens the app request dialog with the game's message; the game is hidden while it shows, and the
    /// answer comes on the frame after the dialog is answered. Without a dialog the request fails.
    /// </summary>
    public static void AppRequest(string message, Action<AppRequestResult> callback)
    {
        var dialog = new AppRequestDialog(message, result =>
        {
            hideGame?.Invoke(true);
            MainThreadAnswers.After(0, () => callback?.Invoke(result));
        });
        var show = RequestDialog;
        hideGame?.Invoke(false);
        if (show == null)
        {
            dialog.Fail("no app request dialog on this device");
            return;
        }
        show(dialog);
    }

    static string FilePath => Path.Combine(CloudFolder.Path, FileName);

    /// <summary>The stored profile, or null when none (or a damaged one, which is set aside).</summary>
    public static SocialProfile LoadProfile()
    {
        var path = FilePath;
        if (!File.Exists(path)) return null;
        try
        {
            if (StrictJson.Parse(File.ReadAllText(path)) is JsonObject o && o["name"]?.GetValue<string>() is { } name
                && o["id"]?.GetValue<string>() is { } id && Valid(name, id))
                return new SocialProfile(name, id);
            throw new JsonException("no name and id");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            var aside = SafeFile.MoveAside(path, out var error) ?? $"nowhere ({error})";
            Debug.LogError($"Social profile '{path}' does not read ({e.Message}); moved to '{aside}'; the next login asks again");
            return null;
        }
    }

    /// <summary>Whether a name and id can stand as a profile: both present, short and printable.</summary>
    public static bool Valid(string name, string id) =>
        !string.IsNullOrWhiteSpace(name) && !string.IsNullOrWhiteSpace(id) && name.Length <= 40 && id.Length <= 40
        && !name.Any(char.IsControl) && id.All(c => char.IsLetterOrDigit(c) || c is '-' or '_' or '.');

    /// <summary>Logs in; the answer comes on the main thread a frame later.</summary>
    public static void LogIn(IEnumerable<string> permissions, Action<bool> onDone)
    {
        if (FailNextLogin)
        {
            FailNextLogin = false;
            MainThreadAnswers.After(0, () => onDone?.Invoke(false));
            return;
        }
        var profile = LoadProfile();
        if (profile != null)
        {
            Finish(profile, permissions, onDone);
            return;
        }
        if (AskProfile == null)
        {
            MainThreadAnswers.After(0, () => onDone?.Invoke(false));
            return;
        }
        AskProfile(entered =>
        {
            if (entered == null || !Valid(entered.Name, entered.Id)) { onDone?.Invoke(false); return; }
            var text = new JsonObject { ["name"] = entered.Name.Trim(), ["id"] = entered.Id.Trim() }.ToJsonString();
            if (!SafeFile.TryWrite(FilePath, Encoding.UTF8.GetBytes(text), keepBackup: true, out var error))
            {
                Debug.LogError($"Social profile '{FilePath}' could not be written ({error}); the login fails");
                onDone?.Invoke(false);
                return;
            }
            Finish(new SocialProfile(entered.Name.Trim(), entered.Id.Trim()), permissions, onDone);
        });
    }

    static void Finish(SocialProfile profile, IEnumerable<string> permissions, Action<bool> onDone)
    {
        var granted = permissions?.ToList() ?? new List<string>();
        MainThreadAnswers.After(0, () =>
        {
            IsLoggedIn = true;
            UserId = profile.Id;
            AccessToken = "token:" + profile.Id;
            Permissions = granted;
            onDone?.Invoke(true);
        });
    }

    public static void LogOut()
    {
        IsLoggedIn = false;
        AccessToken = null;
        UserId = null;
        Permissions = Array.Empty<string>();
    }
}
