namespace Quillmoor.Hosting;

/// <summary>How a <see cref="GameHost"/> starts: where it writes, its seed, its clock and the system language.</summary>
public sealed record GameHostOptions
{
    /// <summary>Every file the game writes goes here; null makes a new temporary folder.</summary>
    public string DataDir { get; init; }

    /// <summary>
    /// Where the backend and social stand-ins keep accounts and cloud saves; null means the data folder's
    /// cloud/. Two data folders on one cloud folder share the social login and the cloud save.
    /// </summary>
    public string CloudDir { get; init; }

    /// <summary>The social network link the game was opened through (an invite's link); null when none.</summary>
    public string AppLink { get; init; }

    /// <summary>The seed of the one random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The device and server clock at the start (UTC).</summary>
    public DateTime Now { get; init; } = new(2027, 1, 5, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>The offset of the device's local time from UTC.</summary>
    public TimeSpan LocalOffset { get; init; } = TimeSpan.Zero;

    /// <summary>The system language seen at the first start ("en", "zh-Hans", ...).</summary>
    public string Language { get; init; } = "en";

    /// <summary>The device memory in megabytes (chooses the device level and frame rate).</summary>
    public int MemoryMb { get; init; } = 8192;

    /// <summary>The assets folder; null means the one beside the binaries.</summary>
    public string AssetsDir { get; init; }

    /// <summary>The testers' tools may show (the window's --debug); they still follow their own switches.</summary>
    public bool Debug { get; init; }

    /// <summary>
    /// The start-up checks read the fonts too (the window draws with them; a headless game never does),
    /// so a broken font list stops the start on the loading screen like any other broken game file.
    /// </summary>
    public bool CheckFonts { get; init; }

    /// <summary>When true the preferences live in memory only (nothing survives a restart).</summary>
    public bool MemoryPreferences { get; init; }
}
