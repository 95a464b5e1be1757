using Quillmoor.Engine;

namespace Quillmoor.Platform.Rating;

/// <summary>
/// The app-rating prompt, which decides by itself whether to show: the game counts its custom events
/// and asks; the prompt shows once the count reaches <see cref="EventsBeforeShow"/>, at most once per
/// <see cref="DaysBetweenShows"/> days, and never again once the player has rated. What it decided is
/// not reported to the game; the decisions are kept for whoever looks (the tests and the log).
/// </summary>
public static class RatingPrompt
{
    public const int EventsBeforeShow = 3;
    public const double DaysBetweenShows = 7;

    [StaticReset]
    static void ResetStatics()
    {
        CustomEventCount = 0;
        ShowRequests = 0;
        Shown = 0;
        HasRated = false;
        lastShown = DateTime.MinValue;
    }

    static DateTime lastShown = DateTime.MinValue;

    /// <summary>The game's custom events counted so far.</summary>
    public static int CustomEventCount { get; private set; }

    /// <summary>How often the game asked the prompt to show.</summary>
    public static int ShowRequests { get; private set; }

    /// <summary>How often the prompt did show.</summary>
    public static int Shown { get; private set; }

    /// <summary>The player rated the app (the prompt never shows after).</summary>
    public static bool HasRated { get; set; }

    public static void IncrementCustomEventCount() => CustomEventCount++;

    /// <summary>Asks the prompt to show; it applies its own rules.</summary>
    public static void ShowIfConditionsMet()
    {
        ShowRequests++;
        var now = Time.Clock.UtcNow;
        if (HasRated || CustomEventCount < EventsBeforeShow || now - lastShown < TimeSpan.FromDays(DaysBetweenShows)) return;
        lastShown = now;
        Shown++;
        Debug.Log("Rating prompt: shown");
    }
}
