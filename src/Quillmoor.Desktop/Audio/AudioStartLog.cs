using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillmoor.Desktop;

/// <summary>
/// What the sound libraries said while the audio device opened, turned into one line of the game's log.
/// Opening a device prints a dozen lines through Raylib and, without a sound card, some thirty more
/// straight from the system's sound libraries (ALSA, JACK); the player needs one: which backend plays,
/// or that the game is silent.
/// </summary>
public sealed class AudioStartLog
{
    static List<string> collecting;

    // Set only while the device opens, which a restart of the game's statics never interrupts.
    [Quillmoor.Engine.StaticReset]
    static void ResetStatics() => collecting = null;

    /// <summary>True when the device opened.</summary>
    public bool Opened { get; }

    /// <summary>Raylib's own lines from the start, as it formatted them.</summary>
    public IReadOnlyList<string> LibraryLines { get; }

    /// <summary>How many lines the system's sound libraries wrote to the error stream meanwhile.</summary>
    public int NativeLineCount { get; }

    public AudioStartLog(bool opened, IReadOnlyList<string> libraryLines, int nativeLineCount)
    {
        Opened = opened;
        LibraryLines = libraryLines ?? Array.Empty<string>();
        NativeLineCount = nativeLineCount;
    }

    /// <summary>The backend's name from Raylib's start lines ("PulseAudio"), or null.</summary>
    public string Backend => Value("Backend:") is { } b ? b.Split('|').Last().Trim() : null;

    /// <summary>The device's sample rate in Hz from Raylib's start lines, or null.</summary>
    public string SampleRate => Value("Sample rate:") is { } r ? r.Split("->").Last().Trim() : null;

    /// <summary>The line for a device that opened: "audio: device opened (PulseAudio, 44100 Hz)".</summary>
    public string OpenedLine()
    {
        var parts = new List<string> { Backend ?? "unknown backend" };
        if (SampleRate != null) parts.Add(SampleRate + " Hz");
        return $"audio: device opened ({string.Join(", ", parts)})";
    }

    /// <summary>The line for no device; it says how many of the libraries' lines it stands for.</summary>
    public string NoDeviceLine()
    {
        var held = LibraryLines.Count + NativeLineCount;
        return held == 0
            ? "audio: no audio device opened; playing silently"
            : $"audio: no audio device opened; playing silently ({held} lines of the sound libraries held back)";
    }

    string Value(string label)
    {
        foreach (var line in LibraryLines)
        {
            var at = line.IndexOf(label, StringComparison.Ordinal);
            if (at >= 0) return line[(at + label.Length)..].Trim();
        }
        return null;
    }

    /// <summary>
    /// Runs the device's start with Raylib's lines collected (at info level, so the backend is named) and
    /// the process's error stream sent to a scratch file; the window's warning level is set back after.
    /// </summary>
    public static unsafe AudioStartLog Capture(Func<bool> open)
    {
        var lines = new List<string>();
        collecting = lines;
        SetTraceLogLevel(TraceLogLevel.Info);
        SetTraceLogCallback(&Collect);
        bool opened;
        int native;
        try
        {
            opened = ErrorStreamCapture.Run(open, out native);
        }
        finally
        {
            SetTraceLogCallback(null);
            SetTraceLogLevel(TraceLogLevel.Warning);
            collecting = null;
        }
        return new AudioStartLog(opened, lines, native);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static unsafe void Collect(int level, sbyte* format, sbyte* args)
    {
        try
        {
            collecting?.Add(Format(format, args));
        }
        catch
        {
            // A line that cannot be formatted is left out; the start goes on.
        }
    }

    static unsafe string Format(sbyte* format, sbyte* args)
    {
        if (format == null) return "";
        const int size = 512;
        var buffer = stackalloc byte[size];
        var n = OperatingSystem.IsWindows() ? WindowsFormat(buffer, size, format, args) : UnixFormat(buffer, size, format, args);
        if (n < 0) return new string(format);
        return Encoding.UTF8.GetString(buffer, Math.Min(n, size - 1));
    }

    [DllImport("libc", EntryPoint = "vsnprintf")]
    static extern unsafe int UnixFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [DllImport("msvcrt", EntryPoint = "vsnprintf")]
    static extern unsafe int WindowsFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
