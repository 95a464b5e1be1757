using System.Globalization;
using System.Reflection;
using Quillmoor.Engine;
using Quillmoor.Platform.Device;

namespace Quillmoor.Core;

/// <summary>
/// The player record in memory (<see cref="UserData"/>, stored under "UserData"): loaded, or created once per
/// install, by <see cref="Init"/>; every property loads it first when it is not in memory yet.
/// </summary>
public static class UserInfo
{
    const string PrefKey = "UserData";

    static UserData _UserData;

    [StaticReset]
    static void ResetStatics() => _UserData = null;

    public static string Device => Record.Device;
    public static long FirstOpenAppTimeStamp => Record.FirstOpenAppTimeStamp;
    public static string ID => Record.ID;
    public static string Version => Record.Version;
    public static string ADID => Record.ADID;

    /// <summary>The longest player id a stored record may hold (new ids have 24 digits).</summary>
    public const int MaxPlayerIdLength = 64;

    /// <summary>A player id the game can log in with and show: 1 to 64 visible characters.</summary>
    static bool IsPlayerId(string id) =>
        !string.IsNullOrEmpty(id) && id.Length <= MaxPlayerIdLength && !id.Any(char.IsControl) && !string.IsNullOrWhiteSpace(id);

    static UserData Record
    {
        get
        {
            if (_UserData == null) Init();
            return _UserData;
        }
    }

    /// <summary>
    /// Loads the stored record, or creates and stores a new one when there is none, then asks the device for
    /// the advertising id. The id replaces ADID in memory only; the stored text keeps its value.
    /// </summary>
    public static void Init()
    {
        var text = PlayerPrefs.GetString(PrefKey, "");
        UserData loaded = null;
        if (!string.IsNullOrEmpty(text))
        {
            loaded = UserData.FromJson(text);
            // An unreadable record cannot be mended; a new one (new player id) replaces it so the id is stable
            // from here on. The old text goes to the log so that it can still be recovered by hand.
            if (loaded == null)
            {
                Debug.LogWarning($"UserData is not a JSON object, a new player record replaces it: {StoredNumbers.Shown(text)}");
                PlayerPrefs.PreserveBeforeNextSave("\"UserData\" did not parse");
            }
        }
        if (loaded != null && !IsPlayerId(loaded.ID))
        {
            // The id is the backend login, shown and mailed: one that is no text, or absurdly long, is
            // damaged. The record keeps its other fields and gets a new id; the old file is kept aside.
            Debug.LogWarning($"UserData: the player id \"{StoredNumbers.Shown(loaded.ID)}\" ({loaded.ID?.Length ?? 0} characters) is no player id; a new one replaces it");
            PlayerPrefs.PreserveBeforeNextSave("\"UserData\" held no player id");
            loaded.ID = GenerateID();
            UserSaveManager.SetString(PrefKey, loaded.ToJson());
        }
        if (loaded != null)
        {
            _UserData = loaded;
        }
        else
        {
            _UserData = new UserData
            {
                Device = GetDevice(),
                FirstOpenAppTimeStamp = GetFirstOpenAppTimeStamp(),
                ID = GenerateID(),
                Version = GetVersion(),
                ADID = "",
            };
            UserSaveManager.SetString(PrefKey, _UserData.ToJson());
            // On disk at once: a first session killed before its first save keeps its player id, so
            // the next start logs in to the same backend account instead of making a second one.
            SavePoints.Flush();
        }
        AdvertisingIdService.Request(id =>
        {
            if (_UserData != null) _UserData.ADID = id;
        });
    }

    /// <summary>
    /// A new player id: the server-corrected UTC time as "yyyyMMddHHmmssffff" (18 digits) followed by a draw
    /// from 0 to 99999 written with six digits, so the first of those is always 0.
    /// </summary>
    public static string GenerateID()
    {
        var now = ServerClock.UtcNow.ToString("yyyyMMddHHmmssffff", CultureInfo.InvariantCulture);
        var random = Rng.Range(0, 100000).ToString("000000", CultureInfo.InvariantCulture);
        return now + random;
    }

    /// <summary>The device kind of a new record.</summary>
    public static string GetDevice() => "Android";

    /// <summary>Now on the server-corrected UTC clock as a digit time stamp (yyyyMMddHHmmssfff as a number).</summary>
    public static long GetFirstOpenAppTimeStamp()
    {
        var t = ServerClock.UtcNow;
        return t.Year * 10_000_000_000_000L + t.Month * 100_000_000_000L + t.Day * 1_000_000_000L
             + t.Hour * 10_000_000L + t.Minute * 100_000L + t.Second * 1_000L + t.Millisecond;
    }

    /// <summary>The application's version text (the game's version, without build metadata).</summary>
    public static string GetVersion()
    {
        var assembly = typeof(UserInfo).Assembly;
        var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                   ?? assembly.GetName().Version?.ToString(3) ?? "";
        var plus = text.IndexOf('+');
        return plus >= 0 ? text[..plus] : text;
    }
}
