using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Whether this process may offer the testers' tools at all: the game was started with --debug. The
/// tools then still follow their own switches (the misc settings and the remote debug whitelist); a
/// player's ordinary start never shows them.
/// </summary>
public static class DebugTools
{
    [StaticReset]
    static void ResetStatics() => Enabled = false;

    /// <summary>The game was started with --debug.</summary>
    public static bool Enabled { get; set; }
}
