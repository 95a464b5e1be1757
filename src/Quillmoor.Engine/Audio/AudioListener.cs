using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// The ear of the game: the master volume, a pause of all sound, and the point positional sources
/// are heard from. While paused, sounds do not advance, so none of them ends.
/// </summary>
public static class AudioListener
{
    static float volumeValue = 1f;
    static bool paused;
    static double pausedSince;
    static double pausedTotal;

    [StaticReset]
    static void ResetStatics()
    {
        volumeValue = 1f; paused = false; pausedSince = 0; pausedTotal = 0; position = Vector3.Zero;
    }

    /// <summary>Master volume from 0 to 1.</summary>
    public static float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            AudioDevice.Current.SetListener(volumeValue, paused);
        }
    }

    /// <summary>Pauses every sound; they go on where they were when it is cleared.</summary>
    public static bool pause
    {
        get => paused;
        set
        {
            if (paused == value) return;
            var now = Time.realtimeSinceStartupAsDouble;
            if (value) pausedSince = now;
            else pausedTotal += now - pausedSince;
            paused = value;
            AudioDevice.Current.SetListener(volumeValue, paused);
        }
    }

    /// <summary>Where the listener is in the world (the game moves it with its camera).</summary>
    public static Vector3 position { get; set; }

    /// <summary>Seconds of sound time: engine real time minus the time spent paused.</summary>
    public static double audioTime => (paused ? pausedSince : Time.realtimeSinceStartupAsDouble) - pausedTotal;
}
