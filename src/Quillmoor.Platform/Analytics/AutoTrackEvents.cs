namespace Quillmoor.Platform.Analytics;

/// <summary>The kinds of event ThinkingData can send by itself.</summary>
[Flags]
public enum AutoTrackEvents
{
    None = 0,
    AppInstall = 1,
    AppStart = 2,
    AppEnd = 4,
    AppCrash = 8,
    All = AppInstall | AppStart | AppEnd | AppCrash,
}
