namespace Quillmoor.Engine;

/// <summary>A clock that moves only when told to: tests and tools step it by hand.</summary>
public sealed class ManualClock : IClock
{
    TimeSpan elapsed;
    DateTime utc;

    /// <summary>The offset of local time from UTC that <see cref="Now"/> applies.</summary>
    public TimeSpan LocalOffset { get; set; }

    public ManualClock(DateTime startUtc, TimeSpan localOffset = default)
    {
        utc = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
        LocalOffset = localOffset;
    }

    public TimeSpan Elapsed => elapsed;
    public DateTime UtcNow => utc;
    public DateTime Now => DateTime.SpecifyKind(utc + LocalOffset, DateTimeKind.Local);

    /// <summary>Moves real time and the device clock forward together.</summary>
    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(by), "real time does not go back; use SetDeviceTime");
        elapsed += by;
        utc += by;
    }

    public void Advance(double seconds) => Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>Sets the device clock (as a player changing the phone's time would); real time is unaffected.</summary>
    public void SetDeviceTime(DateTime newUtc) => utc = DateTime.SpecifyKind(newUtc, DateTimeKind.Utc);
}
