using System.Text.Json;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Shell;

/// <summary>
/// A game table, the layout, the routes, the sound table or a language table that does not load stops
/// the start: the loading screen shows a headline in the player's language (when a language table can
/// be read) and the fault itself (file, section, row, column), the log gets one line without a stack
/// trace, and a screenshot run ends with a non-zero exit code. Nothing of the player's save is touched.
/// </summary>
public static class StartupFailure
{
    /// <summary>The translation key of the headline.</summary>
    public const string HeadlineKey = "start_error";

    /// <summary>The headline when no language table can be read.</summary>
    public const string FallbackHeadline = "The game cannot start: one of its files is damaged.";

    [StaticReset]
    static void ResetStatics()
    {
        Message = null;
        Headline = null;
    }

    /// <summary>The fault that stopped the start (file, section, row, column); null while the start goes on.</summary>
    public static string Message { get; private set; }

    /// <summary>The headline shown over the fault, in the player's language where one is loaded.</summary>
    public static string Headline { get; private set; }

    /// <summary>True once a fault stopped the start.</summary>
    public static bool HasFailed => Message != null;

    /// <summary>
    /// Runs one start-up step. A fault in it is reported (once: the first fault is the one shown) and
    /// false is returned, so the caller stops the start; true when the step ran.
    /// </summary>
    public static bool TryStep(Action step, LoadingScreen view)
    {
        if (HasFailed) return false;
        try
        {
            step();
            return true;
        }
        catch (Exception e) when (IsDataFault(e))
        {
            Report(e.Message, view);
            return false;
        }
    }

    /// <summary>Faults of the game's own files: they stop the start with their message.</summary>
    public static bool IsDataFault(Exception e) =>
        e is GameConfigException or InvalidDataException or JsonException or FileNotFoundException
            or DirectoryNotFoundException or IOException or UnauthorizedAccessException or FormatException
            or KeyNotFoundException;

    /// <summary>Records the fault, logs it once and puts it on the loading screen.</summary>
    public static void Report(string message, LoadingScreen view)
    {
        if (HasFailed) return;
        Message = string.IsNullOrWhiteSpace(message) ? "a file of the game could not be read" : message;
        Headline = TranslatedHeadline();
        Debug.LogError($"The game cannot start: {Message}");
        if (view == null) return;
        view.ShowStartError(Headline, Message);
    }

    /// <summary>The headline in the current language, else the system language, else English; never a fault of its own.</summary>
    static string TranslatedHeadline()
    {
        foreach (var lang in Languages())
        {
            try
            {
                var text = GameConfig.GetTranslationOfLanguage(lang, HeadlineKey);
                if (!string.IsNullOrEmpty(text) && !text.StartsWith(GameConfig.MissingTranslationPrefix, StringComparison.Ordinal)) return text;
            }
            catch (Exception e) when (IsDataFault(e) || e is InvalidOperationException) { }
        }
        return FallbackHeadline;
    }

    static IEnumerable<int> Languages()
    {
        int? current = null;
        try { current = GameConfig.CurLang; }
        catch (Exception e) when (IsDataFault(e) || e is InvalidOperationException) { }
        if (current != null) yield return current.Value;
        yield return GameConfig.GetUserSystemLang();
    }
}
