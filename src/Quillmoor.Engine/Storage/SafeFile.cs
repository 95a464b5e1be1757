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
        var tmp = $"{target}.{Guid.NewGuid():N}.tmp";
        FileStream fs = null;
        try
        {
            fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            fs.Write(bytes);
            fs.Flush(true);
        }
        catch
        {
            // Only a file this call created is removed; a name that was taken is left alone.
            if (fs != null) { fs.Dispose(); fs = null; TryDelete(tmp); }
            throw;
        }
        finally
        {
            fs?.Dispose();
        }
        return tmp;
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
