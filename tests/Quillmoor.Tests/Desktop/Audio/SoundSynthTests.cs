/*
 * Checks the synthesised clips as raw samples. One test renders every clip name in the sound table
 * and tests its peak, length and distinctness; the other plays the school music twice round
 * through a SoundMixer and looks for gaps and for a jump at the loop point.
 */
using Quillmoor.Core;
using Quillmoor.Desktop;

namespace Quillmoor.Tests.Desktop.Audio;

public class SoundSynthTests
{
    [Fact]
    public void EverySoundTheGameAsksForIsAudibleShortAndDistinct()
    {
        var names = SoundTable.Load().ClipNames.ToList();
        var fingerprints = new HashSet<string>();
        foreach (var name in names)
        {
            var samples = SoundSynth.Render(name);
            var seconds = samples.Length / (double)SoundSynth.SampleRate;
            var peak = samples.Max(MathF.Abs);
            Assert.True(peak > 0.05f, $"{name} is silent");
            Assert.True(peak <= 1f, $"{name} clips");
            // Music lasts 10 to 60 seconds, other sounds 50 ms to 2 seconds.
            if (name.StartsWith("music")) Assert.InRange(seconds, 10, 60);
            else Assert.InRange(seconds, 0.05, 2.0);
            // The fingerprint is the sample count and the summed loudness to one decimal, so two
            // clips that agree in both fail even if their waves differ.
            Assert.True(fingerprints.Add($"{samples.Length}:{samples.Sum(MathF.Abs):F1}"), $"{name} sounds like another clip");
        }
    }

    /// <summary>
    /// Root mean square, summed in double so that long spans lose little precision. An empty span
    /// gives NaN.
    /// </summary>
    static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    [Fact]
    public void TheMusicHasNoSilentGapAndItsLoopPointIsAsSmoothAsTheRest()
    {
        var mixer = new SoundMixer(SoundSynth.SampleRate);
        var music = SoundSynth.Render("music_school");
        mixer.AddClip("music", music);
        mixer.Start("music", 1f, 1f, loop: true);
        // Two lengths of the clip put the loop point in the middle of the buffer, where the
        // windows below cross it.
        var twice = new float[music.Length * 2];
        mixer.Render(twice);

        // Every 50 ms, also across the bar lines and the loop point, carries the tune (-40 dBFS is silence).
        var window = SoundSynth.SampleRate / 20;
        var quietest = float.MaxValue;
        // Windows of 50 ms start 25 ms apart, so a gap of 75 ms or more fills at least one of
        // them. The first 50 ms are not measured.
        for (var at = window; at + window <= twice.Length; at += window / 2) quietest = Math.Min(quietest, Rms(twice.AsSpan(at, window)));
        Assert.True(quietest > 0.01f, $"a 50 ms stretch at {20 * Math.Log10(quietest):0} dBFS");

        var largestStep = 0f;
        for (var i = 1; i < music.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(music[i] - music[i - 1]));
        // Looping puts the first sample right after the last; that jump may be no larger than the
        // largest one between neighbours inside the clip.
        Assert.True(Math.Abs(music[0] - music[^1]) <= largestStep, "the loop point steps more than any sample of the tune");
    }
}
