namespace Quillmoor.Engine;

/// <summary>
/// Writing and setting aside the game's own files so that a failure never costs the previous copy.
/// A write goes to a temporary file with a name of its own, created new in the same folder (so a link
/// someone left at that name is never followed), flushed to disk and then renamed over the target. A
/// failure at any step leaves the target (and its ".bak") as they were and removes the temporary file.
/// </summary>
public static class SafeFile
{
    /// <summary>
    /// Writes the bytes to the path through a temporary file. With keepBackup the previous file is first
    /// copied to the path followed by ".bak" (itself through a temporary file), so the backup always
    /// holds the last good content. False with the reason when any step fails; nothing is changed then.
    /// </summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, bool keepBackup, out string error)
    {
        string tmp = null;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            Directory.CreateDirectory(folder);
            if (Directory.Exists(path)) throw new IOException("a folder stands where the file should be");
            tmp = CreateTemporary(path, bytes);
            if (keepBackup && File.Exists(path))
            {
                var bak = path + ".bak";
                if (Directory.Exists(bak)) throw new IOException($"a folder stands where the backup '{bak}' should be");
                var bakTmp = CreateTemporary(bak, File.ReadAllBytes(path));
                try { File.Move(bakTmp, bak, true); }
                catch { TryDelete(bakTmp); throw; }
            }
            File.Move(tmp, path, true);
            tmp = null;
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
        finally
        {
            if (tmp != null) TryDelete(tmp);
        }
    }

    /// <summary>
    /// Moves a damaged file out of the way under the first free name "FILE.corrupt-N" and returns that
    /// name, or null (with the reason in the log line the caller writes) when it cannot be moved.
    /// </summary>
    public static string MoveAside(string file, out string error) => SetAside(file, move: true, out error);

    /// <summary>Copies a file to the first free name "FILE.corrupt-N", keeping the original in place.</summary>
    public static string CopyAside(string file, out string error) => SetAside(file, move: false, out error);

    static string SetAside(string file, bool move, out string error)
    {
        error = null;
        try
        {
            for (var n = 1; n < 10_000; n++)
            {
                var target = $"{file}.corrupt-{n}";
                if (File.Exists(target) || Directory.Exists(target)) continue;
                if (move) File.Move(file, target);
                else File.Copy(file, target);
                return target;
            }
            error = "no free name to set it aside";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
        }
        return null;
    }

    /// <summary>A temporary file beside the target, created new under a name nobody else has, holding the bytes.</summary>
    static string CreateTemporary(string target, ReadOnlySpan<byte> bytes)
    {
        var tmp = $"{target}.{Guid.NewGuid():N}{TemporarySuffix}";
        // CreateNew fails on a name that is taken, so nothing but a file this call made is ever removed.
        var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        try
        {
            fs.Write(bytes);
            fs.Flush(true);
        }
        catch
        {
            // On a full disk the close flushes the buffered bytes again and fails again; the file
            // this call created must go all the same.
            try { fs.Dispose(); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            TryDelete(tmp);
            throw;
        }
        try { fs.Dispose(); }
        catch
        {
            TryDelete(tmp);
            throw;
        }
        return tmp;
    }

    /// <summary>The ending of the temporary files this class makes ("FILE." + 32 hex digits + ".tmp").</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Removes the temporary files that writes of an earlier run left behind when the process was killed
    /// between creating and renaming them: files named "FILE.&lt;32 hex digits&gt;.tmp" in the folder and
    /// its subfolders (links to folders are not entered). Returns how many were removed.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        var removed = 0;
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return 0;
        var pending = new Stack<string>();
        pending.Push(folder);
        while (pending.Count > 0)
        {
            var dir = pending.Pop();
            try
            {
                foreach (var entry in new DirectoryInfo(dir).EnumerateFileSystemInfos())
                {
                    if (entry.LinkTarget != null) continue;
                    if (entry is DirectoryInfo sub) { pending.Push(sub.FullName); continue; }
                    if (!IsLeftover(entry.Name)) continue;
                    try { entry.Delete(); removed++; }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return removed;
    }

    /// <summary>Whether a file name is one of our temporary names: "NAME." + 32 hex digits + ".tmp".</summary>
    public static bool IsLeftover(string name)
    {
        if (!name.EndsWith(TemporarySuffix, StringComparison.Ordinal)) return false;
        var stem = name.AsSpan(0, name.Length - TemporarySuffix.Length);
        var dot = stem.LastIndexOf('.');
        if (dot <= 0 || stem.Length - dot - 1 != 32) return false;
        foreach (var c in stem[(dot + 1)..])
            if (!char.IsAsciiHexDigitLower(c)) return false;
        return true;
    }

    /// <summary>
    /// Appends text to a log-like file (created when missing). A link standing at the file's name, or a
    /// folder link in its place, is refused rather than followed, so what the game appends never lands
    /// outside its own folder. False with the reason when it cannot append.
    /// </summary>
    public static bool TryAppend(string path, string text, out string error)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            if (new DirectoryInfo(folder).LinkTarget != null) throw new IOException($"the folder '{folder}' is a link; it is not followed");
            Directory.CreateDirectory(folder);
            if (new FileInfo(path).LinkTarget != null) throw new IOException($"'{path}' is a link; it is not followed");
            using (var fs = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read))
            {
                // Checked again once open: a link planted between the test and the open is caught here.
                if (new FileInfo(path).LinkTarget != null) throw new IOException($"'{path}' is a link; it is not followed");
                fs.Write(System.Text.Encoding.UTF8.GetBytes(text));
            }
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
