using System.Runtime.InteropServices;
using Quillmoor.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;
using static Raylib_cs.Raylib;

namespace Quillmoor.Desktop;

/// <summary>
/// Plays the engine's audio sources through the sound card. Each clip is synthesised once into a
/// Raylib sound; every source plays an alias of it, so several sources can play one clip at once.
/// When no audio device opens the game stays silent.
/// </summary>
public sealed class DesktopAudioDevice : IAudioDevice, IDisposable
{
    sealed class Voice
    {
        public Sound main;
        public bool hasMain;
        public readonly List<(Sound sound, float scale)> oneShots = new();
    }

    readonly Dictionary<string, Sound> clips = new(StringComparer.Ordinal);
    readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);

    /// <summary>Opens the audio device and synthesises the clips; null when there is no sound card.</summary>
    public static DesktopAudioDevice TryOpen(IEnumerable<string> clipNames)
    {
        InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            Console.Error.WriteLine("quillmoor: no audio device opened; playing silently");
            return null;
        }
        var device = new DesktopAudioDevice();
        foreach (var name in clipNames.Distinct()) device.Add(name);
        return device;
    }

    /// <summary>Registers every clip name with the engine (with its length) without a sound card.</summary>
    public static void RegisterClips(IEnumerable<string> clipNames)
    {
        foreach (var name in clipNames.Distinct())
            AudioClips.Register(new AudioClip(name, SoundSynth.Render(name).Length / (float)SoundSynth.SampleRate));
    }

    unsafe void Add(string name)
    {
        var samples = SoundSynth.Render(name);
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)(samples[i] * short.MaxValue);
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = SoundSynth.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            clips[name] = LoadSoundFromWave(wave);
        }
        AudioClips.Register(new AudioClip(name, samples.Length / (float)SoundSynth.SampleRate));
    }

    Voice VoiceOf(AudioSource s)
    {
        if (!voices.TryGetValue(s, out var v)) voices[s] = v = new Voice();
        return v;
    }

    public void Play(AudioSource source)
    {
        var v = VoiceOf(source);
        StopMain(v);
        if (source.clip == null || !clips.TryGetValue(source.clip.name, out var sound)) return;
        LogStart(source, source.clip);
        v.main = LoadSoundAlias(sound);
        v.hasMain = true;
        SetSoundVolume(v.main, source.EffectiveVolume);
        SetSoundPitch(v.main, source.pitch);
        PlaySound(v.main);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (clip == null || !clips.TryGetValue(clip.name, out var sound)) return;
        LogStart(source, clip);
        var alias = LoadSoundAlias(sound);
        SetSoundVolume(alias, source.EffectiveVolume * volumeScale);
        PlaySound(alias);
        VoiceOf(source).oneShots.Add((alias, volumeScale));
    }

    // One line per sound start, so what is heard can be checked in the log.
    static void LogStart(AudioSource source, AudioClip clip) => SoundLog.Started(source, clip);

    public void Pause(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var v)) return;
        if (v.hasMain) PauseSound(v.main);
        foreach (var (s, _) in v.oneShots) PauseSound(s);
    }

    public void UnPause(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var v)) return;
        if (v.hasMain) ResumeSound(v.main);
        foreach (var (s, _) in v.oneShots) ResumeSound(s);
    }

    public void Stop(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var v)) return;
        StopMain(v);
        foreach (var (s, _) in v.oneShots) { StopSound(s); UnloadSoundAlias(s); }
        v.oneShots.Clear();
    }

    public void SetVolume(AudioSource source, float volume) => Refresh(source);
    public void SetMute(AudioSource source, bool mute) => Refresh(source);

    public void SetPitch(AudioSource source, float pitch)
    {
        if (voices.TryGetValue(source, out var v) && v.hasMain) SetSoundPitch(v.main, pitch);
    }

    public void SetLoop(AudioSource source, bool loop) { }

    public void Release(AudioSource source)
    {
        Stop(source);
        voices.Remove(source);
    }

    public void SetListener(float volume, bool paused) => SetMasterVolume(paused ? 0f : volume);

    void Refresh(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var v)) return;
        var vol = source.EffectiveVolume;
        if (v.hasMain) SetSoundVolume(v.main, vol);
        foreach (var (s, scale) in v.oneShots) SetSoundVolume(s, vol * scale);
    }

    static void StopMain(Voice v)
    {
        if (!v.hasMain) return;
        StopSound(v.main);
        UnloadSoundAlias(v.main);
        v.hasMain = false;
    }

    /// <summary>Once a frame: loops what loops, follows volume changes and frees finished one-shots.</summary>
    public void Update()
    {
        foreach (var (source, v) in voices)
        {
            if (!source.IsAlive()) continue;
            var vol = source.EffectiveVolume;
            if (v.hasMain)
            {
                SetSoundVolume(v.main, vol);
                if (!IsSoundPlaying(v.main) && source.loop && source.isPlaying) PlaySound(v.main);
            }
            for (var i = v.oneShots.Count - 1; i >= 0; i--)
            {
                var (s, _) = v.oneShots[i];
                if (IsSoundPlaying(s)) continue;
                UnloadSoundAlias(s);
                v.oneShots.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) { StopMain(v); foreach (var (s, _) in v.oneShots) UnloadSoundAlias(s); }
        voices.Clear();
        foreach (var s in clips.Values) UnloadSound(s);
        clips.Clear();
        CloseAudioDevice();
    }
}
