namespace Quillmoor.Platform.Backend;

/// <summary>The server's current time (UTC).</summary>
public sealed record GetTimeResult
{
    public DateTime Time { get; init; }
}
