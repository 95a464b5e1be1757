namespace Quillmoor.Engine;

/// <summary>The device when there is no sound output (headless, or no audio device opened): it makes no sound.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public void Play(AudioSource source) { }
    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) { }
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
