using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>
/// The sound card's stand-in when none opens (a virtual display, a screenshot run): it plays nothing, but
/// logs each sound start as the real device does, so what would be heard can still be checked.
/// </summary>
public sealed class SilentLoggedAudioDevice : IAudioDevice
{
    public void Play(AudioSource source)
    {
        if (source.clip != null) SoundLog.Started(source, source.clip);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (clip != null) SoundLog.Started(source, clip);
    }

    public void Pause(AudioSource source) { }
    public void UnPause(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void SetVolume(AudioSource source, float volume) { }
    public void SetMute(AudioSource source, bool mute) { }
    public void SetPitch(AudioSource source, float pitch) { }
    public void SetLoop(AudioSource source, bool loop) { }
    public void Release(AudioSource source) { }
    public void SetListener(float volume, bool paused) { }
}
