using Quillmoor.Platform.Backend;

namespace Quillmoor.Hosting;

/// <summary>Steers the backend stand-in: its latency, its failures, its clock and the players' data.</summary>
public sealed class BackendControl
{
    /// <summary>Engine real seconds between a call and its answer.</summary>
    public double LatencySeconds
    {
        get => BackendClient.LatencySeconds;
        set => BackendClient.LatencySeconds = value;
    }

    /// <summary>The server's clock minus the host clock's UTC.</summary>
    public TimeSpan ServerClockOffset
    {
        get => BackendClient.ServerClockOffset;
        set => BackendClient.ServerClockOffset = value;
    }

    /// <summary>The next calls of this kind answer with an error (int.MaxValue: all of them).</summary>
    public void FailNext(BackendOperation operation, int times = 1) => BackendClient.FailNext(operation, times);

    /// <summary>The client refuses to send the next calls of this kind.</summary>
    public void RefuseNext(BackendOperation operation, int times = 1) => BackendClient.RefuseNext(operation, times);

    public void ClearFaults() => BackendClient.ClearFaults();

    /// <summary>The calls sent in this process, in order.</summary>
    public IReadOnlyList<BackendOperation> SentRequests => BackendClient.SentRequests;

    /// <summary>Writes a player data entry for the player with this custom id (the player id).</summary>
    public void SetUserData(string customId, string key, string value) => BackendClient.SetUserData(customId, key, value);

    /// <summary>A player data entry of the player with this custom id; null when there is none.</summary>
    public string GetUserData(string customId, string key) => BackendClient.GetStoredUserData(customId, key);
}
