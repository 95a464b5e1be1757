/*
 * Turns each device call into a line of text, so a test can compare the calls and their order with
 * a plain list of strings. It makes no sound and keeps no state but that list.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.Audio;

/// <summary>An audio device that writes down each call it gets, as "Call(source name[, value])".</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    /// <summary>
    /// Lines stay in call order and are not cleared between calls, so a test sees everything since
    /// the device was created.
    /// </summary>
    public readonly List<string> Calls = new();

    /// <summary>
    /// Reads the clip from the source at the time of the call, so the source must have one.
    /// </summary>
    public void Play(AudioSource source) => Calls.Add($"Play({source.name}, {source.clip.name})");
    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) => Calls.Add($"PlayOneShot({source.name}, {clip.name}, {volumeScale})");
    public void Pause(AudioSource source) => Calls.Add($"Pause({source.name})");
    public void UnPause(AudioSource source) => Calls.Add($"UnPause({source.name})");
    public void Stop(AudioSource source) => Calls.Add($"Stop({source.name})");
    public void SetVolume(AudioSource source, float volume) => Calls.Add($"SetVolume({source.name}, {volume})");
    public void SetMute(AudioSource source, bool mute) => Calls.Add($"SetMute({source.name}, {mute})");
    public void SetPitch(AudioSource source, float pitch) => Calls.Add($"SetPitch({source.name}, {pitch})");
    public void SetLoop(AudioSource source, bool loop) => Calls.Add($"SetLoop({source.name}, {loop})");
    public void Release(AudioSource source) => Calls.Add($"Release({source.name})");
    public void SetListener(float volume, bool paused) => Calls.Add($"SetListener({volume}, {paused})");
}
