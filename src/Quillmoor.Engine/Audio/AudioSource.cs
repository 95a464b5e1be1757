using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Plays clips at its object's position. The engine keeps what plays and for how long on the
/// listener's sound time (engine real time, so time scale does not stretch sounds), and reports
/// each change to <see cref="AudioDevice.Current"/>. Disabling or destroying the source stops it.
/// </summary>
public class AudioSource : Behaviour
{
    AudioClip clipValue;
    bool loopValue;
    float volumeValue = 1f;
    bool muteValue;
    float pitchValue = 1f;

    // The main voice: its clip, and its position in clip seconds (startPosition at startTime).
    bool mainOn;
    AudioClip playingClip;
    double startPosition;
    double startTime;

    // The source's own time: sound time minus the time this source spent paused.
    bool pausedFlag;
    double pausedSince;
    double pausedTotal;

    // When each running one-shot ends, in the source's own time.
    List<double> oneShotEnds;

    /// <summary>How far the source follows its position: 0 heard alike everywhere, 1 fully positional.</summary>
    public float spatialBlend;

    /// <summary>Within this distance a positional source is heard at full volume.</summary>
    public float minDistance = 1f;

    /// <summary>From this distance on a positional source is not heard.</summary>
    public float maxDistance = 500f;

    IAudioDevice Device => AudioDevice.Current;

    /// <summary>The clip <see cref="Play"/> starts; changing it leaves what plays alone until the next Play.</summary>
    public AudioClip clip { get => clipValue; set => clipValue = value; }

    /// <summary>Whether the clip starts again when it ends.</summary>
    public bool loop
    {
        get => loopValue;
        set
        {
            if (loopValue == value) return;
            if (mainOn)
            {
                if (value && !MainRunning) mainOn = false;
                else if (!value && playingClip.length > 0f) Rebase(Position % playingClip.length);
            }
            loopValue = value;
            Device.SetLoop(this, value);
        }
    }

    /// <summary>Volume from 0 to 1.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Device.SetVolume(this, volumeValue);
        }
    }

    /// <summary>A muted source goes on playing without being heard.</summary>
    public bool mute
    {
        get => muteValue;
        set
        {
            if (muteValue == value) return;
            muteValue = value;
            Device.SetMute(this, value);
        }
    }

    /// <summary>Playback speed, -3 to 3 (1 normal); the clip lasts its length divided by it. 0 holds it.</summary>
    public float pitch
    {
        get => pitchValue;
        set
        {
            var p = float.IsNaN(value) ? 1f : Math.Clamp(value, -3f, 3f);
            if (mainOn) Rebase(Position);
            pitchValue = p;
            Device.SetPitch(this, p);
        }
    }

    /// <summary>True while the clip (or a one-shot) is sounding and the source is not paused.</summary>
    public bool isPlaying => !pausedFlag && (MainRunning || OneShotRunning);

    /// <summary>Where the main clip is, in clip seconds.</summary>
    public float time
    {
        get
        {
            if (!mainOn || playingClip.length <= 0f) return 0f;
            var p = Position;
            return (float)(loopValue ? p % playingClip.length : Math.Min(p, playingClip.length));
        }
    }

    /// <summary>The world position the source is heard from.</summary>
    public Vector3 position => transform.position;

    /// <summary>
    /// How loud the source is heard from a point, 0 to 1: full within <see cref="minDistance"/>, falling
    /// linearly to nothing at <see cref="maxDistance"/>, mixed with full loudness by <see cref="spatialBlend"/>.
    /// Distance is measured in the plane of the world (x and y).
    /// </summary>
    public float SpatialGain(Vector3 listener)
    {
        var blend = Math.Clamp(spatialBlend, 0f, 1f);
        if (blend <= 0f) return 1f;
        var p = position;
        var d = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(listener.X, listener.Y));
        float rolled;
        if (d <= minDistance) rolled = 1f;
        else if (d >= maxDistance || maxDistance <= minDistance) rolled = 0f;
        else rolled = 1f - (d - minDistance) / (maxDistance - minDistance);
        return 1f - blend + blend * rolled;
    }

    /// <summary>The loudness to play at: 0 when muted, else volume x listener volume x spatial gain.</summary>
    public float EffectiveVolume => muteValue ? 0f : volumeValue * AudioListener.volume * SpatialGain(AudioListener.position);

    /// <summary>Starts the clip from the beginning (also when it was playing or paused).</summary>
    public void Play()
    {
        if (!CanPlay()) return;
        if (clipValue == null) return;
        Resume();
        playingClip = clipValue;
        mainOn = true;
        startPosition = 0;
        startTime = LocalNow;
        Device.Play(this);
    }

    /// <summary>Plays a clip once on top of the main clip, without changing <see cref="clip"/>.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (oneShot == null)
        {
            Debug.LogWarning($"PlayOneShot on '{gameObject.transform.Path}' was called with no clip");
            return;
        }
        if (!CanPlay()) return;
        oneShotEnds ??= new List<double>();
        oneShotEnds.RemoveAll(end => end <= LocalNow);
        oneShotEnds.Add(LocalNow + Duration(oneShot.length));
        Device.PlayOneShot(this, oneShot, volumeScale);
    }

    /// <summary>Holds what plays where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (pausedFlag || !isPlaying) return;
        pausedFlag = true;
        pausedSince = AudioListener.audioTime;
        Device.Pause(this);
    }

    public void UnPause()
    {
        if (!pausedFlag) return;
        Resume();
        Device.UnPause(this);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        mainOn = false;
        playingClip = null;
        oneShotEnds?.Clear();
        Resume();
        Device.Stop(this);
    }

    protected internal override void OnDisable()
    {
        if (mainOn || pausedFlag || OneShotRunning) Stop();
    }

    internal override void OnRemoved() => Device.Release(this);

    internal override void OnCloned()
    {
        mainOn = false; playingClip = null; pausedFlag = false; pausedTotal = 0; oneShotEnds = null;
    }

    bool CanPlay()
    {
        if (isActiveAndEnabled) return true;
        Debug.LogWarning($"Can not play a disabled audio source ('{(destroyed ? name : gameObject.transform.Path)}')");
        return false;
    }

    double LocalNow => (pausedFlag ? pausedSince : AudioListener.audioTime) - pausedTotal;

    double Duration(float length) => pitchValue == 0f ? double.PositiveInfinity : length / Math.Abs(pitchValue);

    double Position => startPosition + (LocalNow - startTime) * Math.Abs(pitchValue);

    bool MainRunning => mainOn && (loopValue || Position < playingClip.length);

    bool OneShotRunning
    {
        get
        {
            if (oneShotEnds == null) return false;
            var now = LocalNow;
            foreach (var end in oneShotEnds)
                if (end > now) return true;
            return false;
        }
    }

    void Rebase(double position)
    {
        startPosition = position;
        startTime = LocalNow;
    }

    void Resume()
    {
        if (!pausedFlag) return;
        pausedTotal += AudioListener.audioTime - pausedSince;
        pausedFlag = false;
    }
}
