using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>
/// Plays the engine's audio sources through the mixer: each source has one voice for its clip and one
/// per running one-shot. Every clip is synthesised once at start. With a sound card open the card pulls
/// the mix; without one (the tests) the mix is rendered by hand through <see cref="Mixer"/>.
/// </summary>
public sealed class DesktopAudioDevice : IAudioDevice, IDisposable
{
    sealed class Voices
    {
        public SoundMixer.Voice main;
        public readonly List<(SoundMixer.Voice voice, float scale)> oneShots = new();
    }

    readonly Dictionary<AudioSource, Voices> voices = new(ReferenceEqualityComparer.Instance);
    AudioOutput output;

    /// <summary>A device over a mixer that holds the clips; nothing reaches a sound card.</summary>
    public DesktopAudioDevice(SoundMixer mixer)
    {
        Mixer = mixer ?? throw new ArgumentNullException(nameof(mixer));
    }

    /// <summary>The mix every source plays into.</summary>
    public SoundMixer Mixer { get; }

    /// <summary>Opens the sound card and synthesises the clips; null when there is no sound card.</summary>
    public static DesktopAudioDevice TryOpen(IEnumerable<string> clipNames)
    {
        var mixer = new SoundMixer(SoundSynth.SampleRate);
        var output = AudioOutput.TryOpen(mixer);
        if (output == null) return null;
        Synthesise(mixer, clipNames);
        return new DesktopAudioDevice(mixer) { output = output };
    }

    /// <summary>Synthesises every clip into the mixer and registers it with the engine with its length.</summary>
    public static void Synthesise(SoundMixer mixer, IEnumerable<string> clipNames)
    {
        foreach (var name in clipNames.Distinct())
        {
            var samples = SoundSynth.Render(name);
            mixer?.AddClip(name, samples);
            AudioClips.Register(new AudioClip(name, samples.Length / (float)SoundSynth.SampleRate));
        }
    }

    /// <summary>Registers every clip name with the engine (with its length) without a sound card.</summary>
    public static void RegisterClips(IEnumerable<string> clipNames) => Synthesise(null, clipNames);

    Voices VoicesOf(AudioSource s)
    {
        if (!voices.TryGetValue(s, out var v)) voices[s] = v = new Voices();
        return v;
    }

    public void Play(AudioSource source)
    {
        var v = VoicesOf(source);
        // The old sound fades out under the new one; a paused source's one-shots go on (the engine resumed them).
        Mixer.Stop(v.main);
        v.main = null;
        foreach (var (shot, _) in v.oneShots) Mixer.SetPaused(shot, false);
        if (source.clip == null || !Mixer.HasClip(source.clip.name)) return;
        SoundLog.Started(source, source.clip);
        v.main = Mixer.Start(source.clip.name, source.EffectiveVolume, source.pitch, source.loop);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (clip == null || !Mixer.HasClip(clip.name)) return;
        SoundLog.Started(source, clip);
        var shot = Mixer.Start(clip.name, source.EffectiveVolume * volumeScale, source.pitch, false);
        VoicesOf(source).oneShots.Add((shot, volumeScale));
    }

    public void Pause(AudioSource source) => SetPaused(source, true);

    public void UnPause(AudioSource source) => SetPaused(source, false);

    void SetPaused(AudioSource source, bool paused)
    {
        if (!voices.TryGetValue(source, out var v)) return;
        Mixer.SetPaused(v.main, paused);
        foreach (var (shot, _) in v.oneShots) Mixer.SetPaused(shot, paused);
    }

    public void Stop(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var v)) return;
        Mixer.Stop(v.main);
        v.main = null;
        foreach (var (shot, _) in v.oneShots) Mixer.Stop(shot);
        v.oneShots.Clear();
    }

    public void SetVolume(AudioSource source, float volume) => Refresh(source);

    public void SetMute(AudioSource source, bool mute) => Refresh(source);

    public void SetPitch(AudioSource source, float pitch)
    {
        if (!voices.TryGetValue(source, out var v)) return;
        Mixer.SetPitch(v.main, pitch);
        foreach (var (shot, _) in v.oneShots) Mixer.SetPitch(shot, pitch);
    }

    public void SetLoop(AudioSource source, bool loop)
    {
        if (voices.TryGetValue(source, out var v)) Mixer.SetLoop(v.main, loop);
    }

    public void Release(AudioSource source)
    {
        Stop(source);
        voices.Remove(source);
    }

    public void SetListener(float volume, bool paused) => Mixer.SetMaster(volume, paused);

    void Refresh(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var v)) return;
        var volume = source.EffectiveVolume;
        Mixer.SetVolume(v.main, volume);
        foreach (var (shot, scale) in v.oneShots) Mixer.SetVolume(shot, volume * scale);
    }

    /// <summary>
    /// Once a frame: follows volumes that move without a call (a positional source as the camera
    /// moves), forgets ended voices and closes the frame for the mixer.
    /// </summary>
    public void Update()
    {
        List<AudioSource> gone = null;
        foreach (var (source, v) in voices)
        {
            if (!source.IsAlive()) { (gone ??= new()).Add(source); continue; }
            Refresh(source);
            if (v.main is { IsSounding: false }) v.main = null;
            v.oneShots.RemoveAll(s => !s.voice.IsSounding);
        }
        if (gone != null) foreach (var source in gone) Release(source);
        Mixer.NextFrame();
    }

    public void Dispose()
    {
        output?.Dispose();
        output = null;
        voices.Clear();
    }
}
