using System.Runtime.InteropServices;

namespace Quillmoor.Desktop;

/// <summary>
/// Runs a native call with the process's error stream (file descriptor 2) sent to a scratch file, and
/// counts the lines written meanwhile. Native libraries print straight to the descriptor, past .NET's
/// console. Where descriptors cannot be redirected (Windows) the call simply runs.
/// </summary>
internal static class ErrorStreamCapture
{
    const int StandardError = 2;

    public static T Run<T>(Func<T> call, out int lines)
    {
        lines = 0;
        if (OperatingSystem.IsWindows()) return call();
        var path = Path.Combine(Path.GetTempPath(), $"quillmoor-audio-{Environment.ProcessId}-{Guid.NewGuid():N}.log");
        FileStream scratch;
        try
        {
            scratch = new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.ReadWrite, 4096, FileOptions.DeleteOnClose);
        }
        catch (IOException)
        {
            return call();
        }
        using (scratch)
        {
            Console.Error.Flush();
            var saved = dup(StandardError);
            if (saved < 0 || dup2((int)scratch.SafeFileHandle.DangerousGetHandle(), StandardError) < 0)
            {
                if (saved >= 0) close(saved);
                return call();
            }
            try
            {
                return call();
            }
            finally
            {
                dup2(saved, StandardError);
                close(saved);
                scratch.Position = 0;
                using var reader = new StreamReader(scratch, leaveOpen: true);
                while (reader.ReadLine() is { } line)
                    if (line.Length > 0) lines++;
            }
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int dup(int fd);

    [DllImport("libc", SetLastError = true)]
    static extern int dup2(int oldFd, int newFd);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);
}
