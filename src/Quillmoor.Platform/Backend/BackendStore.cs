using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Platform.Backend;

/// <summary>
/// The backend stand-in's accounts, kept in the data folder's cloud/accounts.json: read on first use, written
/// after every change (a temporary file renamed over the old one).
/// </summary>
internal static class BackendStore
{
    const string FileName = "accounts.json";

    static List<BackendAccount> accounts;

    [StaticReset]
    static void ResetStatics() => accounts = null;

    static string FilePath => Path.Combine(Application.persistentDataPath, "cloud", FileName);

    internal static List<BackendAccount> Accounts => accounts ??= Load();

    internal static BackendAccount ByCustomId(string customId) => Accounts.FirstOrDefault(a => a.CustomId == customId);
    internal static BackendAccount ByPlayFabId(string id) => Accounts.FirstOrDefault(a => a.PlayFabId == id);
    internal static BackendAccount ByFacebookId(string id) => Accounts.FirstOrDefault(a => a.FacebookId == id);
    internal static BackendAccount ByGameCenterId(string id) => Accounts.FirstOrDefault(a => a.GameCenterId == id);

    /// <summary>A new account whose ids derive from the identity it was made for.</summary>
    internal static BackendAccount Create(string identity, DateTime created)
    {
        var playFabId = Hash("player:" + identity);
        for (var n = 1; ByPlayFabId(playFabId) != null; n++) playFabId = Hash($"player:{identity}:{n}");
        var account = new BackendAccount { PlayFabId = playFabId, EntityId = Hash("entity:" + playFabId), Created = created };
        Accounts.Add(account);
        return account;
    }

    /// <summary>A stable 16-character upper-case hexadecimal id for a text.</summary>
    internal static string Hash(string text) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];

    internal static void Save()
    {
        var list = new JsonArray();
        foreach (var a in Accounts)
        {
            var data = new JsonObject();
            foreach (var (k, v) in a.Data) data[k] = v;
            list.Add(new JsonObject
            {
                ["playFabId"] = a.PlayFabId,
                ["entityId"] = a.EntityId,
                ["customId"] = a.CustomId,
                ["facebookId"] = a.FacebookId,
                ["gameCenterId"] = a.GameCenterId,
                ["created"] = a.Created.ToString("O", CultureInfo.InvariantCulture),
                ["data"] = data,
            });
        }
        var text = new JsonObject { ["accounts"] = list }.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
        var path = FilePath;
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        var temp = path + ".tmp";
        File.WriteAllText(temp, text);
        File.Move(temp, path, true);
    }

    static List<BackendAccount> Load()
    {
        var list = new List<BackendAccount>();
        var path = FilePath;
        if (!File.Exists(path)) return list;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path))?["accounts"] is not JsonArray stored) return list;
            foreach (var node in stored.OfType<JsonObject>())
            {
                var account = new BackendAccount
                {
                    PlayFabId = (string)node["playFabId"],
                    EntityId = (string)node["entityId"],
                    CustomId = (string)node["customId"],
                    FacebookId = (string)node["facebookId"],
                    GameCenterId = (string)node["gameCenterId"],
                    Created = DateTime.Parse((string)node["created"] ?? "2000-01-01T00:00:00Z", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind),
                };
                if (node["data"] is JsonObject data)
                    foreach (var (k, v) in data) account.Data[k] = (string)v;
                list.Add(account);
            }
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            // A damaged file is kept aside for inspection; the backend starts over with no accounts.
            var aside = path + ".damaged";
            File.Move(path, aside, true);
            Debug.LogError($"Backend accounts file {path} does not parse ({e.Message}); moved to {aside}");
        }
        return list;
    }
}
