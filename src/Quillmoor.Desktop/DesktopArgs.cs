using System.Globalization;

namespace Quillmoor.Desktop;

/// <summary>The desktop host's command-line arguments.</summary>
public sealed record DesktopArgs
{
    public const string Usage =
        "usage: quillmoor [--data-dir DIR] [--cloud-dir DIR] [--window WxH] [--app-link URL] [--screenshot FILE --seconds N] [--debug] [--help]\n" +
        "  --data-dir DIR    where the game keeps its files (default: the user's data folder, quillmoor)\n" +
        "  --cloud-dir DIR   where the stand-in backend keeps accounts and cloud saves (default: DATA/cloud);\n" +
        "                    two data folders on one cloud folder share the social login and the cloud save\n" +
        "  --window WxH      the window's size in pixels (default 540x960)\n" +
        "  --app-link URL    start as if opened through this social network link (an invite's link)\n" +
        "  --screenshot FILE play N seconds of game time as fast as it can draw, save a PNG and quit\n" +
        "  --seconds N       the game time before the screenshot (default 5)\n" +
        "  --debug           let the testers' tools show (the log window, the console, the debug add buttons)\n" +
        "                    where their own switches allow them";

    public string DataDir { get; init; } = DefaultDataDir();
    public string CloudDir { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Screenshot { get; init; }

    /// <summary>With a screenshot, the last frame is also saved as the window showed it (at its size); for tests, so not in the usage text.</summary>
    public string WindowPicture { get; init; }

    /// <summary>The social network link the game is opened through; the game checks it (a text that is no URL is ignored).</summary>
    public string AppLink { get; init; }
    public double Seconds { get; init; } = 5;
    public bool Help { get; init; }

    /// <summary>The testers' tools may show.</summary>
    public bool Debug { get; init; }

    /// <summary>A scene of the desktop's own (see <see cref="TestScene"/>) shown instead of the game; for tests and measurements, so not in the usage text.</summary>
    public string TestScene { get; init; }

    public static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "quillmoor");

    /// <summary>Reads the arguments; null with an error message when they are wrong.</summary>
    public static DesktopArgs Parse(string[] args, out string error)
    {
        error = null;
        var result = new DesktopArgs();
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string Next()
            {
                if (i + 1 >= args.Length) throw new FormatException($"{a} needs a value");
                return args[++i];
            }
            try
            {
                switch (a)
                {
                    case "--data-dir": result = result with { DataDir = DataFolder(Next(), a) }; break;
                    case "--cloud-dir": result = result with { CloudDir = DataFolder(Next(), a) }; break;
                    case "--screenshot":
                        var shot = Next();
                        if (string.IsNullOrWhiteSpace(shot)) throw new FormatException("--screenshot needs a file name");
                        result = result with { Screenshot = PictureFile(shot) };
                        break;
                    case "--window-picture":
                        var shown = Next();
                        if (string.IsNullOrWhiteSpace(shown)) throw new FormatException("--window-picture needs a file name");
                        result = result with { WindowPicture = FullPath(shown, "--window-picture") };
                        break;
                    case "--seconds":
                        var text = Next();
                        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0 || !double.IsFinite(s))
                            throw new FormatException($"--seconds must be a non-negative number, it was '{text}'");
                        result = result with { Seconds = s };
                        break;
                    case "--window":
                        var parts = Next().ToLowerInvariant().Split('x');
                        if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w < 100 || h < 100 || w > 8192 || h > 8192)
                            throw new FormatException("--window takes WxH, for example 540x960");
                        result = result with { Width = w, Height = h };
                        break;
                    case "--test-scene":
                        var scene = Next();
                        if (Quillmoor.Desktop.TestScene.Find(scene) == null)
                            throw new FormatException($"--test-scene: no scene '{scene}' (there are: {string.Join(", ", Quillmoor.Desktop.TestScene.Names)})");
                        result = result with { TestScene = scene };
                        break;
                    case "--debug": result = result with { Debug = true }; break;
                    case "--app-link": result = result with { AppLink = Next() }; break;
                    case "--help": case "-h": result = result with { Help = true }; break;
                    default: throw new FormatException(a.StartsWith('-') ? $"unknown option '{a}'" : $"unexpected argument '{a}'");
                }
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }
        return result;
    }

    /// <summary>
    /// The folder of --data-dir or --cloud-dir as a full path, made when it is missing. Refused: an empty value, a
    /// file in its place, or a folder that cannot be made.
    /// </summary>
    static string DataFolder(string value, string option)
    {
        if (string.IsNullOrWhiteSpace(value)) throw new FormatException($"{option} needs a folder, it was empty");
        var full = FullPath(value, option);
        if (File.Exists(full)) throw new FormatException($"{option}: '{full}' is a file, not a folder");
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new FormatException($"{option}: the folder '{full}' cannot be made ({e.Message})");
        }
        return full;
    }

    /// <summary>
    /// The picture file of --screenshot as a full path, its folder made when missing. Refused before
    /// anything is played: a folder in the file's place, or a folder that cannot be made.
    /// </summary>
    static string PictureFile(string value)
    {
        var full = FullPath(value, "--screenshot");
        if (Directory.Exists(full)) throw new FormatException($"--screenshot: '{full}' is a folder, not a picture file");
        var folder = Path.GetDirectoryName(full);
        if (File.Exists(folder)) throw new FormatException($"--screenshot: '{folder}' is a file, not a folder");
        try
        {
            if (folder != null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new FormatException($"--screenshot: the folder '{folder}' cannot be made ({e.Message})");
        }
        return full;
    }

    static string FullPath(string value, string option)
    {
        try
        {
            return Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new FormatException($"{option}: '{value}' is not a path ({e.Message})");
        }
    }
}
