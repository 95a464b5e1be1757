using Quillmoor.Engine;
using Quillmoor.Platform.Delivery;

namespace Quillmoor.Platform.Backend;

/// <summary>
/// The entity file service: an upload is started, its bytes are sent to the address it returns and it is
/// then finalised; a file under upload cannot be started again until the open upload is aborted (error
/// 1350, "EntityFileOperationPending"). Files live in the cloud folder's files/ENTITY/, written through a
/// temporary file. The transfer addresses are "file:" names inside that folder, never paths the caller gives.
/// </summary>
public static partial class BackendClient
{
    /// <summary>The error code of an upload started while another of the same file is open.</summary>
    public const string FileOperationPending = "EntityFileOperationPending";

    /// <summary>The backend's number for <see cref="FileOperationPending"/>.</summary>
    public const int FileOperationPendingCode = 1350;

    static readonly Dictionary<string, byte[]> openUploads = new();
    static int pendingAnswers;

    [StaticReset]
    static void ResetFiles()
    {
        openUploads.Clear();
        pendingAnswers = 0;
    }

    /// <summary>The next upload starts answer 1350 as if an earlier upload of the file were still open.</summary>
    public static void PendingUploadNext(int times = 1) => pendingAnswers = times;

    static string FilesFolder(string entityId) => Path.Combine(CloudFolder.Path, "files", entityId);

    static bool ValidName(string name) =>
        !string.IsNullOrEmpty(name) && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name != "." && name != "..";

    static BackendAccount Owner(BackendOperation op, EntityKey entity, out BackendError error)
    {
        var account = Session(op, out error);
        if (account == null) return null;
        if (entity == null || entity.Id != account.EntityId)
        {
            error = new BackendError(op, "NotAuthorized", "The entity is not the logged-in player's");
            return null;
        }
        return account;
    }

    public static bool InitiateFileUploads(EntityFileRequest request, Action<InitiateFileUploadsResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperation.InitiateFileUploads, true, onSuccess, onError, op =>
        {
            var account = Owner(op, request?.Entity, out var error);
            if (account == null) return (null, error);
            if (request.FileNames.Count == 0 || !request.FileNames.All(ValidName))
                return (null, new BackendError(op, "InvalidParams", "FileNames must be plain file names"));
            var keys = request.FileNames.Select(n => account.EntityId + "/" + n).ToList();
            if (pendingAnswers > 0 || keys.Any(openUploads.ContainsKey))
            {
                if (pendingAnswers > 0) pendingAnswers--;
                return (null, new BackendError(op, FileOperationPending, $"{FileOperationPendingCode}: an upload of the file is still open"));
            }
            foreach (var key in keys) openUploads[key] = null;
            return (new InitiateFileUploadsResult
            {
                UploadDetails = request.FileNames.Select(n => new FileUploadDetails { FileName = n, UploadUrl = "file:" + account.EntityId + "/" + n }).ToList(),
            }, null);
        });

    public static bool AbortFileUploads(EntityFileRequest request, Action<EmptyResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperation.AbortFileUploads, true, onSuccess, onError, op =>
        {
            var account = Owner(op, request?.Entity, out var error);
            if (account == null) return (null, error);
            foreach (var name in request.FileNames) openUploads.Remove(account.EntityId + "/" + name);
            return (new EmptyResult(), null);
        });

    public static bool FinalizeFileUploads(EntityFileRequest request, Action<EmptyResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperation.FinalizeFileUploads, true, onSuccess, onError, op =>
        {
            var account = Owner(op, request?.Entity, out var error);
            if (account == null) return (null, error);
            foreach (var name in request.FileNames)
            {
                var key = account.EntityId + "/" + name;
                if (!openUploads.TryGetValue(key, out var bytes) || bytes == null)
                    return (null, new BackendError(op, "NoEntityFileOperationPending", "No bytes were sent for " + name));
                if (!SafeFile.TryWrite(Path.Combine(FilesFolder(account.EntityId), name), bytes, keepBackup: true, out var writeError))
                {
                    Debug.LogError($"Backend file '{name}' could not be stored ({writeError})");
                    return (null, BackendStore.StorageError(op));
                }
                openUploads.Remove(key);
            }
            return (new EmptyResult(), null);
        });

    public static bool GetFiles(EntityFileRequest request, Action<GetFilesResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperation.GetFiles, true, onSuccess, onError, op =>
        {
            var account = Owner(op, request?.Entity, out var error);
            if (account == null) return (null, error);
            var result = new GetFilesResult();
            var folder = FilesFolder(account.EntityId);
            if (Directory.Exists(folder))
                foreach (var file in Directory.GetFiles(folder).Where(f => !f.EndsWith(".bak", StringComparison.Ordinal) && !Path.GetFileName(f).StartsWith('.')))
                {
                    var name = Path.GetFileName(file);
                    result.Metadata[name] = new GetFileMetadata { FileName = name, DownloadUrl = "file:" + account.EntityId + "/" + name, Size = (int)new FileInfo(file).Length };
                }
            return (result, null);
        });

    /// <summary>The plain transfer of an upload's bytes to its address; reports an error text or null.</summary>
    public static void HttpPut(string url, byte[] payload, Action<string> onDone) => Transfer(BackendOperation.HttpPut, () =>
    {
        var key = Address(url);
        if (key == null || !openUploads.ContainsKey(key)) return "403 Forbidden: no open upload at this address";
        openUploads[key] = payload ?? Array.Empty<byte>();
        return null;
    }, onDone);

    /// <summary>The plain download of an address; reports the bytes, or null with an error text.</summary>
    public static void HttpGet(string url, Action<byte[], string> onDone)
    {
        byte[] body = null;
        Transfer(BackendOperation.HttpGet, () =>
        {
            var key = Address(url);
            if (key == null) return "404 Not Found";
            var parts = key.Split('/');
            var path = Path.Combine(FilesFolder(parts[0]), parts[1]);
            try
            {
                body = File.ReadAllBytes(path);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return "404 Not Found: " + e.Message;
            }
        }, error => onDone?.Invoke(error == null ? body : null, error));
    }

    /// <summary>"ENTITY/NAME" of a stand-in address, or null when it is not one of ours.</summary>
    static string Address(string url)
    {
        if (url == null || !url.StartsWith("file:", StringComparison.Ordinal)) return null;
        var parts = url[5..].Split('/');
        return parts.Length == 2 && ValidName(parts[0]) && ValidName(parts[1]) ? parts[0] + "/" + parts[1] : null;
    }

    static void Transfer(BackendOperation op, Func<string> work, Action<string> onDone)
    {
        sent.Add(op);
        var fail = Take(failures, op);
        MainThreadAnswers.After(LatencySeconds, () => onDone?.Invoke(fail ? "503 Service Unavailable" : work()));
    }
}
