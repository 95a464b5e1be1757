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
    }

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

    public static void Init() => IsInitialized = true;

    static string FilePath => Path.Combine(CloudFolder.Path, FileName);

    /// <summary>The stored profile, or null when none (or a damaged one, which is set aside).</summary>
    public static SocialProfile LoadProfile()
    {
        var path = FilePath;
        if (!File.Exists(path)) return null;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject o && o["name"]?.GetValue<string>() is { } name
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
