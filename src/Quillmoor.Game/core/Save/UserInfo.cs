using System.Globalization;
using System.Text.Json.Nodes;
using Pellwright;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The player record under "UserData", in its least form: the player id and the first-open time, read
/// from the stored record or created (and stored) once per install.
/// </summary>
public static class UserInfo
{
    const string PrefKey = "UserData";

    static string id;
    static long firstOpenAppTimeStamp;

    [StaticReset]
    static void ResetStatics()
    {
        id = null;
        firstOpenAppTimeStamp = 0;
    }

    /// <summary>The player id: 24 digits, the backend's custom id.</summary>
    public static string ID
    {
        get
        {
            if (id == null) Init();
            return id;
        }
    }

    /// <summary>The digit time stamp of the first start.</summary>
    public static long FirstOpenAppTimeStamp
    {
        get
        {
            if (id == null) Init();
            return firstOpenAppTimeStamp;
        }
    }

    /// <summary>The application's version text.</summary>
    public static string Version => typeof(UserInfo).Assembly.GetName().Version?.ToString(3) ?? "";

    /// <summary>Loads the stored record, or creates and stores a new one.</summary>
    public static void Init()
    {
        var text = PlayerPrefs.GetString(PrefKey, "");
        if (!string.IsNullOrEmpty(text) && JsonNode.Parse(text) is JsonObject record
            && record["ID"] is JsonValue storedId && record["FirstOpenAppTimeStamp"] is JsonValue storedStamp)
        {
            id = storedId.GetValue<string>();
            firstOpenAppTimeStamp = storedStamp.GetValue<long>();
            return;
        }
        id = Tools.GetNowTimeString() + Rng.Range(0, 100000).ToString("000000", CultureInfo.InvariantCulture);
        firstOpenAppTimeStamp = Tools.GetNowTimeLong();
        var created = new JsonObject
        {
            ["Device"] = "Android",
            ["FirstOpenAppTimeStamp"] = firstOpenAppTimeStamp,
            ["ID"] = id,
            ["Version"] = "",
            ["ADID"] = "",
        };
        UserSaveManager.SetString(PrefKey, created.ToJsonString());
    }
}
