namespace Quillmoor.Desktop;

/// <summary>
/// The art sheet as a program mode: <c>--art-sheet FILE [--family NAME]... [NAME]...</c> writes a sheet of
/// the named sprites (every family's examples when none are named) and exits, without opening a window.
/// </summary>
public static class ArtPreviewCommand
{
    public const string Flag = "--art-sheet";

    /// <summary>
    /// Runs the mode when the arguments ask for it. Returns false when they do not (the game starts as
    /// usual); otherwise the exit code is 0 when the sheet was written and 1 on bad arguments or failure.
    /// </summary>
    public static bool TryRun(IReadOnlyList<string> args, out int exitCode)
    {
        exitCode = 0;
        int at = -1;
        for (int i = 0; i < args.Count; i++)
            if (args[i] == Flag) { at = i; break; }
        if (at < 0) return false;
        if (at + 1 >= args.Count || args[at + 1].StartsWith("--", StringComparison.Ordinal))
        {
            Console.Error.WriteLine($"{Flag} needs the path of the PNG to write");
            exitCode = 1;
            return true;
        }
        string path = args[at + 1];
        var names = new List<string>();
        for (int i = at + 2; i < args.Count; i++)
        {
            if (args[i] == "--family" && i + 1 < args.Count)
            {
                string family = args[++i];
                var examples = ArtLibrary.Examples(family);
                if (examples.Count == 0)
                {
                    Console.Error.WriteLine($"no sprite family \"{family}\"; the families are: {string.Join(", ", ArtLibrary.KnownFamilies)}");
                    exitCode = 1;
                    return true;
                }
                names.AddRange(examples);
            }
            else if (!args[i].StartsWith("--", StringComparison.Ordinal))
            {
                names.Add(args[i]);
            }
        }
        if (names.Count == 0) names.AddRange(ArtLibrary.AllExamples);
        bool written = ArtSheet.Render(path, names);
        Console.WriteLine(written ? $"wrote {names.Count} sprites to {path}" : $"could not write {path}");
        exitCode = written ? 0 : 1;
        return true;
    }
}
