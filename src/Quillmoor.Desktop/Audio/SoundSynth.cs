namespace Quillmoor.Desktop;

/// <summary>
/// Synthesises the game's sounds at start, so nothing has to be downloaded: each effect is a short
/// recipe of tones, sweeps and noise with an envelope, and the music is a gentle looping tune.
/// Samples are mono floats in -1..1 at <see cref="SampleRate"/>.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>The samples of a clip; an unknown name gets a soft blip of its own pitch.</summary>
    public static float[] Render(string name)
    {
        var s = new Buffer();
        switch (name)
        {
            case "sfx_button": s.Sweep(0, 0.06, 1300, 700, 0.5, Wave.Sine); break;
            case "sfx_celebration":
                foreach (var (t, hz) in new[] { (0.0, 523.3), (0.1, 659.3), (0.2, 784.0), (0.3, 1046.5) }) s.Tone(t, 0.35, hz, 0.35, Wave.Triangle);
                for (var i = 0; i < 8; i++) s.Tone(0.4 + i * 0.05, 0.12, 2000 + i * 180, 0.12, Wave.Sine);
                break;
            case "sfx_coin_fullscreen":
                for (var i = 0; i < 10; i++) { s.Tone(i * 0.06, 0.12, 1975.5, 0.25, Wave.Square); s.Tone(i * 0.06 + 0.03, 0.15, 2637.0, 0.2, Wave.Square); }
                break;
            case "sfx_coin_shop": s.Tone(0, 0.08, 987.8, 0.35, Wave.Square); s.Tone(0.07, 0.2, 1318.5, 0.35, Wave.Square); break;
            case "sfx_construction":
                for (var i = 0; i < 3; i++) { s.Noise(i * 0.2, 0.06, 0.5); s.Sweep(i * 0.2, 0.12, 180, 60, 0.6, Wave.Sine); }
                break;
            case "sfx_diamond":
                for (var i = 0; i < 6; i++) s.Tone(i * 0.05, 0.3, 1568 * Math.Pow(1.122, i), 0.2, Wave.Sine);
                break;
            case "sfx_mission":
                s.Tone(0, 0.15, 784, 0.35, Wave.Square); s.Tone(0.15, 0.15, 988, 0.35, Wave.Square); s.Tone(0.3, 0.4, 1175, 0.35, Wave.Square);
                break;
            case "sfx_panel": s.Noise(0, 0.22, 0.25, lowPass: 0.08); s.Sweep(0, 0.2, 300, 600, 0.15, Wave.Sine); break;
            case "sfx_upgrade": s.Sweep(0, 0.35, 300, 1200, 0.3, Wave.Square); s.Tone(0.3, 0.2, 1568, 0.25, Wave.Triangle); break;
            case "sfx_writing":
                // A loop of typewriter keys, played for as long as a line types: uneven strikes, each a
                // click of filtered noise over a faint knock, and a quiet gap before the loop comes round.
                foreach (var (t, amp) in new[] { (0.0, 0.3), (0.085, 0.22), (0.2, 0.27), (0.27, 0.2), (0.38, 0.25) })
                {
                    s.Noise(t, 0.03, amp, lowPass: 0.55);
                    s.Tone(t, 0.04, 190, amp * 0.5, Wave.Sine);
                }
                s.EnsureLength(0.48);
                break;
            case "sfx_chest_open_1":
                s.Sweep(0, 0.35, 120, 90, 0.35, Wave.Saw);
                for (var i = 0; i < 5; i++) s.Tone(0.3 + i * 0.06, 0.2, 1800 + i * 250, 0.15, Wave.Sine);
                break;
            case "sfx_chest_open_2":
                s.Sweep(0, 0.2, 200, 500, 0.3, Wave.Triangle);
                for (var i = 0; i < 10; i++) s.Tone(0.15 + i * 0.05, 0.25, 1500 + i * 200, 0.15, Wave.Sine);
                break;
            case "sfx_piggy_coin": s.Tone(0, 0.1, 1568, 0.3, Wave.Square); s.Sweep(0.1, 0.15, 220, 110, 0.5, Wave.Sine); break;
            case "env_coin_classroom": s.Tone(0, 0.15, 1760, 0.25, Wave.Sine); break;
            case "env_classroom": s.Tone(0, 0.5, 880, 0.15, Wave.Sine); s.Tone(0.05, 0.5, 1318.5, 0.1, Wave.Sine); break;
            case "env_dragon": s.Sweep(0, 1.0, 90, 60, 0.4, Wave.Saw, vibrato: 6); s.Noise(0, 1.0, 0.1, lowPass: 0.05); break;
            case "env_train": s.Tone(0, 0.45, 587.3, 0.3, Wave.Triangle, vibrato: 5); s.Tone(0.55, 0.6, 493.9, 0.3, Wave.Triangle, vibrato: 5); break;
            case "music_school": Music(s); break;
            default:
                var f = 400 + Math.Abs((name ?? "").GetHashCode() % 800);
                s.Tone(0, 0.12, f, 0.3, Wave.Sine);
                break;
        }
        return s.ToArray();
    }

    /// <summary>
    /// Sixteen bars in C major at 100 beats a minute: a triangle melody around C5 over a held chord and a
    /// bass from 130 Hz up, so that small speakers, which give little below 150 Hz, still carry the tune. Every
    /// note is held up to the next one and released over it, so no bar ends in silence; what rings past
    /// the last bar line is folded onto the start, so the loop point is as smooth as any other.
    /// </summary>
    static void Music(Buffer s)
    {
        const double beat = 0.6;
        const double bar = beat * 4;
        const int bars = 16;
        int[] chords = { 0, 5, 3, 4, 0, 5, 1, 4 }; // degrees of C major: I vi IV V I vi ii V
        double[] scale = { 261.63, 293.66, 329.63, 349.23, 392.00, 440.00, 493.88 };
        int[] melody = { 4, 2, 4, 5, 4, 2, 0, 2, 5, 4, 5, 6, 4, 2, 4, 1, 0, 2, 4, 7, 5, 4, 2, 1, 3, 2, 1, 0, 1, 2, 4, 2 };
        double Degree(int step) => scale[step % 7] * (1 << (step / 7));
        s.Wrap(bars * bar);
        for (var b = 0; b < bars; b++)
        {
            var t = b * bar;
            var degree = chords[b % chords.Length];
            // Bass: the chord's root from 130 to 250 Hz, a sine with a little triangle for its overtones.
            var root = scale[degree] / 2;
            s.Note(t, bar, 0.35, root, 0.16, Wave.Sine);
            s.Note(t, bar, 0.35, root, 0.05, Wave.Triangle);
            // The chord held through the bar: third and fifth above the root, soft.
            s.Note(t, bar, 0.5, Degree(degree + 2), 0.045, Wave.Triangle);
            s.Note(t, bar, 0.5, Degree(degree + 4), 0.04, Wave.Triangle);
            for (var n = 0; n < 2; n++)
            {
                var step = melody[(b * 2 + n) % melody.Length];
                var freq = Degree(step) * 2;
                s.Note(t + n * beat * 2, beat * 2, 0.3, freq, 0.11, Wave.Triangle);
                s.Note(t + n * beat * 2 + beat, beat, 0.25, freq * 1.25, 0.04, Wave.Triangle);
            }
        }
    }

    enum Wave { Sine, Square, Triangle, Saw }

    /// <summary>A growing mix buffer; every voice adds into it with a short attack and a decay.</summary>
    sealed class Buffer
    {
        float[] data = new float[SampleRate];
        int length;
        int wrap;
        uint noise = 2463534242;

        public void EnsureLength(double seconds) => EnsureSamples((int)(seconds * SampleRate));

        void EnsureSamples(int n)
        {
            if (n > data.Length) Array.Resize(ref data, Math.Max(n, data.Length * 2));
            length = Math.Max(length, n);
        }

        public void Tone(double start, double dur, double freq, double amp, Wave wave, double vibrato = 0) =>
            Sweep(start, dur, freq, freq, amp, wave, vibrato);

        public void Sweep(double start, double dur, double f0, double f1, double amp, Wave wave, double vibrato = 0)
        {
            var first = (int)(start * SampleRate);
            var count = (int)(dur * SampleRate);
            EnsureSamples(first + count);
            var phase = 0.0;
            for (var i = 0; i < count; i++)
            {
                var u = i / (double)count;
                var f = f0 + (f1 - f0) * u;
                if (vibrato > 0) f *= 1 + 0.02 * Math.Sin(2 * Math.PI * vibrato * i / SampleRate);
                phase += f / SampleRate;
                data[first + i] += (float)(Shape(wave, phase - Math.Floor(phase)) * amp * Envelope(i, count));
            }
        }

        /// <summary>From now on, samples past this length are added at the start again (a seamless loop).</summary>
        public void Wrap(double seconds)
        {
            wrap = (int)Math.Round(seconds * SampleRate);
            EnsureSamples(wrap);
        }

        /// <summary>
        /// A held note: a short attack, a gentle fall to its sustain, held for its length, then released
        /// over the next note. Its phase runs on through the release, so nothing in it steps.
        /// </summary>
        public void Note(double start, double dur, double release, double freq, double amp, Wave wave)
        {
            var first = (int)Math.Round(start * SampleRate);
            var held = (int)(dur * SampleRate);
            var count = held + (int)(release * SampleRate);
            var attack = SampleRate / 80;
            var fall = SampleRate / 4;
            for (var i = 0; i < count; i++)
            {
                var p = freq * i / SampleRate;
                p -= Math.Floor(p);
                double level;
                if (i < attack) level = i / (double)attack;
                else if (i < attack + fall) level = 1 - 0.3 * (i - attack) / fall;
                else level = 0.7;
                if (i >= held)
                {
                    var u = (i - held) / (double)(count - held);
                    level *= (1 - u) * (1 - u);
                }
                Add(first + i, (float)(Shape(wave, p) * amp * level));
            }
        }

        void Add(int index, float value)
        {
            if (wrap > 0) index %= wrap;
            else EnsureSamples(index + 1);
            data[index] += value;
        }

        static double Shape(Wave wave, double p) => wave switch
        {
            Wave.Square => p < 0.5 ? 0.6 : -0.6,
            Wave.Triangle => 4 * Math.Abs(p - 0.5) - 1,
            Wave.Saw => 2 * p - 1,
            _ => Math.Sin(2 * Math.PI * p),
        };

        public void Noise(double start, double dur, double amp, double lowPass = 1.0)
        {
            var first = (int)(start * SampleRate);
            var count = (int)(dur * SampleRate);
            EnsureSamples(first + count);
            var y = 0.0;
            for (var i = 0; i < count; i++)
            {
                noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
                var x = noise / (double)uint.MaxValue * 2 - 1;
                y += lowPass * (x - y);
                data[first + i] += (float)(y * amp * Envelope(i, count));
            }
        }

        static double Envelope(int i, int count)
        {
            var attack = Math.Min(count / 10, SampleRate / 200);
            if (i < attack) return i / (double)Math.Max(1, attack);
            var u = (i - attack) / (double)Math.Max(1, count - attack);
            return Math.Pow(1 - u, 2);
        }

        public float[] ToArray()
        {
            var result = new float[length];
            for (var i = 0; i < length; i++) result[i] = Math.Clamp(data[i], -1f, 1f);
            return result;
        }
    }
}
