using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Platform.Backend;

/// <summary>
/// The backend stand-in's accounts, kept in the cloud folder's accounts.json (the data folder's cloud/ unless a cloud folder is set): read on first use, written
/// after every change (a temporary file renamed over the old one, the old one kept as ".bak"). A file that
/// does not parse is moved aside and the ".bak" is read; a write that fails is logged once and the
/// operation that needed it answers as failed. Nothing here stops the game.
/// </summary>
internal static class BackendStore
{
    const string FileName = "accounts.json";

    static List<BackendAccount> accounts;
    static bool writeFailing;

    [StaticReset]
    static void ResetStatics()
    {
        accounts = null;
        writeFailing = false;
    }

    static string FilePath => Path.Combine(CloudFolder.Path, FileName);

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

    /// <summary>The answer of an operation whose change could not be stored.</summary>
    internal static BackendError StorageError(BackendOperation op) =>
        new(op, "ServiceUnavailable", "The backend could not store the change");

    /// <summary>Writes every account; false (logged once until a write succeeds) when the file cannot be written.</summary>
    internal static bool Save()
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
        if (!SafeFile.TryWrite(path, System.Text.Encoding.UTF8.GetBytes(text), keepBackup: true, out var error))
        {
            if (!writeFailing) Debug.LogError($"Backend accounts file '{path}' could not be written ({error}); the previous file is kept, the operation fails");
            writeFailing = true;
            return false;
        }
        writeFailing = false;
        return true;
    }

    static List<BackendAccount> Load()
    {
        var path = FilePath;
        if (TryRead(path, out var list, out var error)) return list;
        if (error == null)
        {
            // No main file: a backup left by a write that stopped half-way is still the last good one.
            TryRead(path + ".bak", out list, out _);
            return list;
        }
        var aside = SafeFile.MoveAside(path, out var moveError) ?? $"nowhere ({moveError})";
        var bak = path + ".bak";
        if (TryRead(bak, out list, out var bakError))
        {
            Debug.LogError($"Backend accounts file '{path}' does not parse ({error}); moved to '{aside}'; read '{bak}' instead");
            return list;
        }
        if (bakError != null) SafeFile.MoveAside(bak, out _);
        Debug.LogError($"Backend accounts file '{path}' does not parse ({error}); moved to '{aside}'; " +
                       (bakError == null ? "no backup, the backend starts with no accounts" : $"the backup does not parse either ({bakError}), the backend starts with no accounts"));
        return new List<BackendAccount>();
    }

    /// <summary>Reads an accounts file: true when read, false with no error when it is missing, false with the error when it is damaged.</summary>
    static bool TryRead(string path, out List<BackendAccount> list, out string error)
    {
        list = new List<BackendAccount>();
        error = null;
        if (!File.Exists(path)) return false;
        try
        {
            if (StrictJson.Parse(File.ReadAllText(path)) is not JsonObject root || root["accounts"] is not JsonArray stored)
                throw new System.Text.Json.JsonException("no \"accounts\" list");
            foreach (var item in stored)
            {
                if (item is not JsonObject node) throw new System.Text.Json.JsonException("an account is not an object");
                var account = new BackendAccount
                {
                    PlayFabId = (string)node["playFabId"] ?? throw new System.Text.Json.JsonException("an account has no \"playFabId\""),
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
            return true;
        }
        // A repeated key surfaces as an ArgumentException when the object is first read.
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException
                                      or ArgumentException or IOException or UnauthorizedAccessException)
        {
            list = new List<BackendAccount>();
            error = e.Message;
            return false;
        }
    }
}
