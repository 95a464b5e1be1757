using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Backend;

namespace PlayFabClient;

// The key list, the snapshot, the upload and the download.
public partial class RemoteSave
{
    /// <summary>The data folder's file that keeps the key list.</summary>
    public const string KeyListFileName = "cloud-keys.json";

    /// <summary>Rounds of an upload that meets an open earlier upload (abort, start again) before it gives up.</summary>
    public const int MaxUploadRounds = 3;

    /// <summary>
    /// Keys that stay on the device: the login, payment, ad-count, logout and notification flags. A
    /// download never writes them, whatever the file holds.
    /// </summary>
    public static readonly IReadOnlySet<string> LocalOnlyKeys = new HashSet<string>
    {
        "last_logout_time", "total_ad_num", "isFristLogin", "last_login_time", "total_login_day",
        "continue_login_day", "isFristPayment", "_hasShowRegisterPopupStatus", "_hasRegisterStatus",
    };

    /// <summary>The persisted key list.</summary>
    public SaveKeyList saveKeyData;

    /// <summary>The key list has keys that its file lacks.</summary>
    public bool isNeedToUpdateSaveKeyData;

    byte[] payload;
    SaveCallback saveCallback;
    int uploadRound;

    /// <summary>The file being uploaded.</summary>
    public string ActiveUploadFileName { get; private set; }

    static string KeyListPath => Path.Combine(Application.persistentDataPath, KeyListFileName);

    static EntityKey Entity => Login.Instance?.entityKey;

    /// <summary>Adds the keys the save layer registered that the key list lacks.</summary>
    public void updateSaveKeyData()
    {
        if (!UserSaveManager.hasNewKey) return;
        UserSaveManager.hasNewKey = false;
        var added = AddMissing(saveKeyData.intKey, UserSaveManager.KeyInt)
                    | AddMissing(saveKeyData.floatKey, UserSaveManager.KeyFloat)
                    | AddMissing(saveKeyData.stringKey, UserSaveManager.KeyString);
        if (added) isNeedToUpdateSaveKeyData = true;
    }

    static bool AddMissing(List<string> list, IEnumerable<string> keys)
    {
        var added = false;
        foreach (var key in keys)
        {
            if (list.Contains(key)) continue;
            list.Add(key);
            added = true;
        }
        return added;
    }

    /// <summary>Writes the key list to its file when it has grown.</summary>
    public void SaveKeyData()
    {
        if (saveKeyData == null) return;
        updateSaveKeyData();
        if (!isNeedToUpdateSaveKeyData) return;
        isNeedToUpdateSaveKeyData = false;
        var text = new JsonObject
        {
            ["intKey"] = new JsonArray(saveKeyData.intKey.Select(k => (JsonNode)k).ToArray()),
            ["floatKey"] = new JsonArray(saveKeyData.floatKey.Select(k => (JsonNode)k).ToArray()),
            ["stringKey"] = new JsonArray(saveKeyData.stringKey.Select(k => (JsonNode)k).ToArray()),
        }.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        if (!SafeFile.TryWrite(KeyListPath, Encoding.UTF8.GetBytes(text), keepBackup: true, out var error))
        {
            Debug.LogError($"RemoteSave: the key list '{KeyListPath}' could not be written ({error}); tried again at the next save");
            isNeedToUpdateSaveKeyData = true;
        }
    }

    /// <summary>Reads the key list file; the built-in lists when it is missing or does not read.</summary>
    void LoadSaveData()
    {
        saveKeyData = ReadKeyList(KeyListPath, out var error);
        if (saveKeyData != null) return;
        if (error != null)
        {
            // Kept aside, so the keys it named can still be recovered; the next save writes a new list.
            var aside = SafeFile.MoveAside(KeyListPath, out var moveError);
            Debug.LogWarning($"RemoteSave: the key list '{KeyListPath}' does not read ({error}); " +
                             (aside != null ? $"it is moved to '{aside}'; " : $"it could not be moved aside ({moveError}); ") +
                             "the built-in lists are used");
        }
        saveKeyData = new SaveKeyList { intKey = new(intKeys), floatKey = new(floatKeys), stringKey = new(stringKeys) };
    }

    static SaveKeyList ReadKeyList(string path, out string error)
    {
        error = null;
        if (!File.Exists(path)) return null;
        try
        {
            if (StrictJson.Parse(File.ReadAllText(path)) is not JsonObject o) throw new JsonException("not a JSON object");
            List<string> List(string name) => o[name] is JsonArray a
                ? a.Select(n => n?.GetValue<string>() ?? throw new JsonException("an empty key")).ToList()
                : throw new JsonException($"no list '{name}'");
            return new SaveKeyList { intKey = List("intKey"), floatKey = List("floatKey"), stringKey = List("stringKey") };
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Every present key of the key list, "HasUnlockCityNum" as 1 when it is missing.</summary>
    public SaveKeyValue GetSaveKeyValue()
    {
        var snapshot = new SaveKeyValue();
        var taken = new HashSet<string>(StringComparer.Ordinal);
        // Each value travels in the kind it is stored in, once: a key of the text list that another
        // writer stored as an int ("Money" as 5000) would otherwise go up as an empty text and come
        // back down as no money at all.
        void Add(string key)
        {
            Debug.Log($"key={key}");
            if (!PlayerPrefs.Store.TryGet(key, out var stored))
            {
                if (key == "HasUnlockCityNum" && taken.Add(key)) snapshot.intKeyValues.Add(new(key, 1));
                return;
            }
            if (!taken.Add(key)) return;
            switch (stored.Kind)
            {
                case PrefKind.Int: snapshot.intKeyValues.Add(new(key, stored.Int)); break;
                case PrefKind.Float: snapshot.floatKeyValues.Add(new(key, stored.Float)); break;
                default: snapshot.stringKeyValues.Add(new(key, stored.String)); break;
            }
        }
        foreach (var key in saveKeyData.intKey) Add(key);
        foreach (var key in saveKeyData.floatKey) Add(key);
        foreach (var key in saveKeyData.stringKey) Add(key);
        return snapshot;
    }

    /// <summary>Uploads the snapshot as "game.sav"; reports the outcome.</summary>
    public void UploadSave(SaveCallback callback)
    {
        saveCallback = callback;
        updateSaveKeyData();
        payload = GetSaveKeyValue().GetPayload();
        uploadRound = 0;
        UploadFile(saveFileName);
    }

    void UploadFile(string fileName)
    {
        ActiveUploadFileName = fileName;
        uploadRound++;
        var request = new EntityFileRequest { Entity = Entity, FileNames = new() { fileName } };
        if (Entity == null) { Fail("no backend entity (the login has not completed)"); return; }
        if (!BackendClient.InitiateFileUploads(request, OnInitiate, OnInitiateError))
            Fail("the backend client refused to start the upload");
    }

    void OnInitiate(InitiateFileUploadsResult result)
    {
        var detail = result?.UploadDetails?.FirstOrDefault();
        if (detail == null) { Fail("the upload start gave no address"); return; }
        BackendClient.HttpPut(detail.UploadUrl, payload, error =>
        {
            if (error != null) { Fail("the upload transfer failed: " + error); return; }
            var request = new EntityFileRequest { Entity = Entity, FileNames = new() { ActiveUploadFileName } };
            var sent = BackendClient.FinalizeFileUploads(request, _ =>
            {
                Debug.Log("File upload success: " + ActiveUploadFileName);
                Report(true);
            }, e => Fail(e.GenerateErrorReport()));
            if (!sent) Fail("the backend client refused to finish the upload");
        });
    }

    // An earlier upload of the file is still open: abort it and start again, at most three rounds in all,
    // so a backend that keeps answering 1350 ends in a failure instead of an endless loop.
    void OnInitiateError(BackendError error)
    {
        if (error.Error != BackendClient.FileOperationPending) { Fail(error.GenerateErrorReport()); return; }
        var request = new EntityFileRequest { Entity = Entity, FileNames = new() { ActiveUploadFileName } };
        var last = uploadRound >= MaxUploadRounds;
        var sent = BackendClient.AbortFileUploads(request, _ =>
        {
            if (last) Fail($"an earlier upload was still open after {MaxUploadRounds} rounds");
            else UploadFile(ActiveUploadFileName);
        }, e => Fail(e.GenerateErrorReport()));
        if (!sent) Fail("the backend client refused to abort the open upload");
    }

    /// <summary>Downloads "game.sav" and writes its values into the preferences; reports the outcome.</summary>
    public void DownloadSave(SaveCallback callback)
    {
        saveCallback = callback;
        if (Entity == null) { Fail("no backend entity (the login has not completed)"); return; }
        var sent = BackendClient.GetFiles(new EntityFileRequest { Entity = Entity }, result =>
        {
            Debug.Log("Loading " + result.Metadata.Count + " files");
            if (!result.Metadata.TryGetValue(saveFileName, out var file)) { Fail("the backend holds no " + saveFileName); return; }
            BackendClient.HttpGet(file.DownloadUrl, (body, error) =>
            {
                if (error != null) { Fail("the download failed: " + error); return; }
                var snapshot = SaveKeyValue.ParsePayload(body, out var parseError);
                if (snapshot == null) { Fail("the downloaded save does not read: " + parseError); return; }
                Apply(snapshot);
                Report(true);
            });
        }, e => Fail(e.GenerateErrorReport()));
        if (!sent) Fail("the backend client refused to list the files");
    }

    /// <summary>
    /// Writes a downloaded snapshot into the preferences, after keeping a copy of the preferences it
    /// replaces in the data folder. Local-only keys are skipped with a log line; every key written joins
    /// the key list, so the next upload from this device carries it too.
    /// </summary>
    void Apply(SaveKeyValue snapshot)
    {
        KeepPreferencesCopy();
        foreach (var pair in snapshot.intKeyValues)
            if (Writable(pair.key)) { PlayerPrefs.SetInt(pair.key, pair.value); Join(saveKeyData.intKey, pair.key); }
        foreach (var pair in snapshot.floatKeyValues)
            if (Writable(pair.key)) { PlayerPrefs.SetFloat(pair.key, pair.value); Join(saveKeyData.floatKey, pair.key); }
        foreach (var pair in snapshot.stringKeyValues)
            if (Writable(pair.key)) { PlayerPrefs.SetString(pair.key, pair.value); Join(saveKeyData.stringKey, pair.key); }
    }

    bool Writable(string key)
    {
        if (LocalOnlyKeys.Contains(key))
        {
            Debug.LogWarning($"RemoteSave: the downloaded key '{key}' stays on each device; ignored");
            return false;
        }
        Debug.Log($"Download Key={key}");
        return true;
    }

    void Join(List<string> list, string key)
    {
        if (list.Contains(key)) return;
        list.Add(key);
        isNeedToUpdateSaveKeyData = true;
    }

    /// <summary>The preferences as they stood before a download, in "prefs-before-download-N.json".</summary>
    static void KeepPreferencesCopy()
    {
        var copy = new JsonObject();
        foreach (var key in PlayerPrefs.AllKeys())
        {
            if (!PlayerPrefs.Store.TryGet(key, out var value)) continue;
            copy[key] = value.Kind switch
            {
                PrefKind.Int => new JsonObject { ["int"] = value.Int },
                PrefKind.Float => new JsonObject { ["float"] = value.Float },
                _ => new JsonObject { ["string"] = value.String },
            };
        }
        var folder = Application.persistentDataPath;
        var n = 1;
        while (File.Exists(Path.Combine(folder, $"prefs-before-download-{n}.json"))) n++;
        var path = Path.Combine(folder, $"prefs-before-download-{n}.json");
        if (SafeFile.TryWrite(path, Encoding.UTF8.GetBytes(copy.ToJsonString(new JsonSerializerOptions { WriteIndented = true })), false, out var error))
            Debug.Log($"RemoteSave: the preferences before the download are kept in '{path}'");
        else Debug.LogError($"RemoteSave: the preferences before the download could not be kept ({error})");
    }

    void Fail(string why)
    {
        Debug.LogError("RemoteSave: " + why);
        Report(false);
    }

    void Report(bool success)
    {
        var callback = saveCallback;
        callback?.Invoke(success);
    }
}
