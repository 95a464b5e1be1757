namespace Quillmoor.Engine;

/// <summary>
/// What makes the sound. The engine keeps every source's state (what plays, for how long) and tells
/// the device about each change; the device reads the rest (clip, loop, volume, mute, pitch,
/// <see cref="AudioSource.EffectiveVolume"/>, position) from the source when it mixes.
/// </summary>
public interface IAudioDevice
{
    /// <summary>The source starts its clip from the beginning (its one-shots go on).</summary>
    void Play(AudioSource source);

    /// <summary>The source plays a clip once on top of what it plays, at its volume times the scale.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale);

    void Pause(AudioSource source);
    void UnPause(AudioSource source);

    /// <summary>The source stops its clip and its one-shots.</summary>
    void Stop(AudioSource source);

    void SetVolume(AudioSource source, float volume);
    void SetMute(AudioSource source, bool mute);
    void SetPitch(AudioSource source, float pitch);
    void SetLoop(AudioSource source, bool loop);

    /// <summary>The source is destroyed; the device may drop what it keeps for it.</summary>
    void Release(AudioSource source);

    /// <summary>The listener's master volume or pause changed.</summary>
    void SetListener(float volume, bool paused);
}
