using System.Collections.Concurrent;

namespace Quillmoor.Desktop;

/// <summary>
/// Mixes the game's voices into one mono stream of float samples. Every change of loudness (a start,
/// stop, pause, resume, mute, volume change, the listener's pause) moves a voice's gain along a short
/// ramp instead of stepping it, because a step in the waveform is heard as a click. The sound card's
/// thread calls <see cref="Render"/> while the game's thread changes voices: the changes go through a
/// queue, so the card never waits for the game (a wait is heard as a hole in the sound).
/// </summary>
public sealed class SoundMixer
{
    /// <summary>How long every change of gain takes, in seconds.</summary>
    public const double DefaultRampSeconds = 0.005;

    /// <summary>One sound being played: a clip, where it is, and how loud it is and should be.</summary>
    public sealed class Voice
    {
        internal float[] samples;
        internal string clipName;
        internal double position;   // in samples, fractional when the pitch is not 1
        internal bool loop;
        internal float pitch = 1f;
        internal float volume;      // what the game asks for, 0..1
        internal float gain;        // what is applied now; walks towards the wanted gain
        internal float rampTarget;  // the gain the current ramp leads to
        internal float rampStep;    // how far the gain moves a sample on this ramp
        internal bool paused;
        internal bool stopping;     // fading out, then dropped
        internal volatile bool done;
        internal long startFrame;
        internal Voice twinOf;      // the same clip started in the same frame on another source
        internal float asked;       // the game's thread's own note of the volume it last asked for

        /// <summary>False once the voice has ended or faded out after a stop.</summary>
        public bool IsSounding => !done;
    }

    enum Change { Start, Stop, Pause, Volume, Pitch, Loop, Master }

    // What the game's thread asks of a voice; the sound card's thread applies it at its next render.
    readonly record struct Command(Change Change, Voice Voice, float Value, bool Flag);

    readonly ConcurrentDictionary<string, float[]> clips = new(StringComparer.Ordinal);
    readonly ConcurrentQueue<Command> commands = new();
    readonly List<Voice> voices = new();   // the sound card's thread's alone
    readonly float rampSamples;
    float masterVolume = 1f;
    bool masterPaused;
    float masterGain = 1f;
    float masterTarget = 1f;
    float masterStep;
    long frame;
    volatile int sounding;

    public SoundMixer(int sampleRate, double rampSeconds = DefaultRampSeconds)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
        SampleRate = sampleRate;
        rampSamples = (float)Math.Max(1.0, rampSeconds * sampleRate);
    }

    /// <summary>Samples a second, of the clips and of the output.</summary>
    public int SampleRate { get; }

    /// <summary>Adds (or replaces) a clip by name.</summary>
    public void AddClip(string name, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        clips[name] = samples;
    }

    public bool HasClip(string name) => name != null && clips.ContainsKey(name);

    /// <summary>The voices that were sounding at the end of the last render.</summary>
    public int VoiceCount => sounding;

    /// <summary>
    /// Starts a clip from its beginning at the next render; null for an unknown clip. A second start of the
    /// same clip at the same pitch within one frame adds only what it is louder than the first, so a sound
    /// the game plays twice at once is not heard at twice the level.
    /// </summary>
    public Voice Start(string clip, float volume, float pitch, bool loop)
    {
        if (clip == null || !clips.TryGetValue(clip, out var samples)) return null;
        var v = new Voice
        {
            samples = samples, clipName = clip, loop = loop, pitch = Math.Abs(pitch), volume = Clamp01(volume),
            asked = Clamp01(volume), startFrame = Interlocked.Read(ref frame),
        };
        commands.Enqueue(new Command(Change.Start, v, 0f, false));
        return v;
    }

    /// <summary>Fades the voice out; it is dropped once silent.</summary>
    public void Stop(Voice v) => Ask(Change.Stop, v, 0f, true);

    /// <summary>A paused voice fades out and holds its place; unpaused it fades back in from there.</summary>
    public void SetPaused(Voice v, bool paused) => Ask(Change.Pause, v, 0f, paused);

    /// <summary>A new volume; the same volume again (the device asks every frame) sends nothing.</summary>
    public void SetVolume(Voice v, float volume)
    {
        if (v == null) return;
        volume = Clamp01(volume);
        if (volume == v.asked) return;
        v.asked = volume;
        Ask(Change.Volume, v, volume, false);
    }

    /// <summary>Playback speed; 0 holds the voice where it is.</summary>
    public void SetPitch(Voice v, float pitch) => Ask(Change.Pitch, v, float.IsFinite(pitch) ? Math.Abs(pitch) : 1f, false);

    /// <summary>Switching the loop off lets the voice end at the end of its current round.</summary>
    public void SetLoop(Voice v, bool loop) => Ask(Change.Loop, v, 0f, loop);

    /// <summary>The listener: a master volume, and a pause of everything (which fades out and holds).</summary>
    public void SetMaster(float volume, bool paused) => commands.Enqueue(new Command(Change.Master, null, Clamp01(volume), paused));

    /// <summary>Marks the end of a game frame: starts after this one are no longer twins of earlier ones.</summary>
    public void NextFrame() => Interlocked.Increment(ref frame);

    void Ask(Change change, Voice v, float value, bool flag)
    {
        if (v != null) commands.Enqueue(new Command(change, v, value, flag));
    }

    /// <summary>
    /// Fills the buffer with the mix of every voice, advancing them. Only the sound card's thread calls it
    /// (or a test, in place of the card); it never waits for the game's thread, whose changes arrive by queue.
    /// </summary>
    public void Render(Span<float> output)
    {
        while (commands.TryDequeue(out var command)) Apply(command);
        output.Clear();
        Retarget(ref masterTarget, ref masterStep, masterGain, masterPaused ? 0f : masterVolume);
        // The master gain walks sample by sample; a block of voices is rendered against it below.
        Span<float> master = output.Length <= 4096 ? stackalloc float[output.Length] : new float[output.Length];
        var heldFrom = output.Length; // from this sample on everything is held by the listener's pause
        for (var i = 0; i < output.Length; i++)
        {
            masterGain = Toward(masterGain, masterTarget, masterStep);
            master[i] = masterGain;
            if (masterGain == 0f && masterPaused) { heldFrom = i; break; }
        }
        foreach (var v in voices)
            if (!v.done) RenderVoice(v, output[..heldFrom], master[..heldFrom]);
        for (var i = 0; i < heldFrom; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
        voices.RemoveAll(v => v.done);
        sounding = voices.Count;
    }

    void Apply(Command c)
    {
        var v = c.Voice;
        switch (c.Change)
        {
            case Change.Start:
                foreach (var other in voices)
                {
                    if (other.done || other.stopping || other.twinOf != null || other.startFrame != v.startFrame) continue;
                    if (other.clipName != v.clipName || other.pitch != v.pitch) continue;
                    v.twinOf = other;
                    v.position = other.position; // a render between the two starts moved the first: stay in step
                    break;
                }
                voices.Add(v);
                break;
            case Change.Stop: v.stopping = true; break;
            case Change.Pause: v.paused = c.Flag; break;
            case Change.Volume: v.volume = c.Value; break;
            case Change.Pitch: v.pitch = c.Value; break;
            case Change.Loop: v.loop = c.Flag; break;
            case Change.Master: masterVolume = c.Value; masterPaused = c.Flag; break;
        }
    }

    void RenderVoice(Voice v, Span<float> output, ReadOnlySpan<float> master)
    {
        var samples = v.samples;
        var length = samples.Length;
        if (length == 0) { v.done = true; return; }
        Retarget(ref v.rampTarget, ref v.rampStep, v.gain, Wanted(v));
        for (var i = 0; i < output.Length; i++)
        {
            v.gain = Toward(v.gain, v.rampTarget, v.rampStep);
            if (v.gain == 0f)
            {
                if (v.stopping) { v.done = true; return; }
                if (v.paused) return; // held where it is until it is unpaused
            }
            var index = (int)v.position;
            var frac = (float)(v.position - index);
            var a = samples[index];
            var b = index + 1 < length ? samples[index + 1] : (v.loop ? samples[0] : 0f);
            output[i] += (a + (b - a) * frac) * v.gain * master[i];
            v.position += v.pitch;
            if (v.position >= length)
            {
                if (!v.loop) { v.done = true; return; }
                v.position %= length;
            }
        }
    }

    // A twin adds only what it is louder than the voice it doubles, while that one sounds with it.
    float Wanted(Voice v)
    {
        if (v.stopping || v.paused) return 0f;
        var own = v.volume;
        var first = v.twinOf;
        if (first == null) return own;
        if (first.done) { v.twinOf = null; return own; }
        if (first.stopping || first.paused) return own;
        return Math.Max(0f, own - first.volume);
    }

    // Every ramp takes the same time, however far it goes: a quiet sound muted fades as slowly as a loud one.
    void Retarget(ref float target, ref float step, float gain, float wanted)
    {
        if (wanted == target && step > 0f) return;
        target = wanted;
        step = Math.Max(Math.Abs(wanted - gain) / rampSamples, 1e-6f);
    }

    static float Toward(float value, float target, float step)
    {
        if (value < target) return Math.Min(target, value + step);
        if (value > target) return Math.Max(target, value - step);
        return value;
    }

    static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
