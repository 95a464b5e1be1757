using Quillmoor.Engine;

namespace Quillmoor.Platform.RemoteConfig;

/// <summary>
/// A request to the remote-configuration service that ends at a moment of real time (or never).
/// The game polls <see cref="IsCompleted"/> on its main thread.
/// </summary>
public sealed class RemoteConfigTask
{
    readonly double endsAt;
    readonly Action onEnd;
    bool ended;

    /// <summary>How the request ends once it has ended.</summary>
    public RemoteTaskEnd End { get; }

    RemoteConfigTask(double endsAt, RemoteTaskEnd end, Action onEnd)
    {
        this.endsAt = endsAt;
        End = end;
        this.onEnd = onEnd;
    }

    /// <summary>A request that ends after this many real seconds (0: at the first poll).</summary>
    public static RemoteConfigTask EndingAfter(double realSeconds, RemoteTaskEnd end, Action onEnd = null) =>
        new(Time.realtimeSinceStartupAsDouble + Math.Max(0, realSeconds), end, onEnd);

    /// <summary>A request that never ends (a service that does not answer).</summary>
    public static RemoteConfigTask Never() => new(double.PositiveInfinity, RemoteTaskEnd.RanToCompletion, null);

    /// <summary>True once the request has ended; the service's state changes at that moment.</summary>
    public bool IsCompleted
    {
        get
        {
            if (ended) return true;
            if (Time.realtimeSinceStartupAsDouble < endsAt) return false;
            ended = true;
            onEnd?.Invoke();
            return true;
        }
    }

    public bool IsCanceled => IsCompleted && End == RemoteTaskEnd.Canceled;
    public bool IsFaulted => IsCompleted && End == RemoteTaskEnd.Faulted;
}
