using Quillmoor.Desktop;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Desktop.Audio;

/// <summary>
/// The device layer heard through its mixer: engine sources play, and the mix is rendered into sample
/// buffers as the sound card would pull it. A flat clip (every sample 0.5) shows any step in the gain
/// as a step in the waveform.
/// </summary>
public class DesktopAudioDeviceTests : EngineTest
{
    const int Rate = 22050;
    const float Level = 0.5f;

    // A cut over the 5 ms ramp moves the flat clip at most 0.5 / 110 a sample; a cut without it, 0.5.
    const float LargestStep = 0.01f;

    readonly SoundMixer mixer = new(Rate);
    readonly DesktopAudioDevice device;

    public DesktopAudioDeviceTests()
    {
        device = new DesktopAudioDevice(mixer);
        AudioDevice.Use(device);
        mixer.AddClip("flat", Enumerable.Repeat(Level, Rate * 4).ToArray());
        // Each sample tells where in the clip it is: 0.1 at the start rising to 0.6 after 4 s.
        mixer.AddClip("ramp", Enumerable.Range(0, Rate * 4).Select(i => 0.1f + 0.5f * i / (Rate * 4)).ToArray());
    }

    AudioSource Source(string clip, bool loop = false)
    {
        var source = new GameObject("src").AddComponent<AudioSource>();
        source.clip = new AudioClip(clip, 4f);
        source.loop = loop;
        return source;
    }

    float[] Render(double seconds)
    {
        var buffer = new float[(int)(seconds * Rate)];
        // The card pulls blocks of a few hundred samples; the ramps must not care where a block ends.
        for (var at = 0; at < buffer.Length; at += 300)
            mixer.Render(buffer.AsSpan(at, Math.Min(300, buffer.Length - at)));
        Host.Clock.Advance(seconds); // the engine's sound time keeps in step with what was heard
        return buffer;
    }

    static float LargestStepIn(IReadOnlyList<float> samples)
    {
        var largest = Math.Abs(samples[0]);
        for (var i = 1; i < samples.Count; i++) largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        return largest;
    }

    public enum Cut { Stop, Pause, Resume, Mute, Unmute, Restart, Volume, ApplicationPause, ApplicationResume, Disable }

    // The source plays at 0.4, so the flat clip is heard at 0.2: a quiet sound's fade takes as long as a loud one's.
    const float Heard = Level * 0.4f;

    [Theory]
    [InlineData(Cut.Stop, 0f)]
    [InlineData(Cut.Pause, 0f)]
    [InlineData(Cut.Resume, Heard)]
    [InlineData(Cut.Mute, 0f)]
    [InlineData(Cut.Unmute, Heard)]
    [InlineData(Cut.Restart, Heard)]
    [InlineData(Cut.Volume, Level * 0.2f)]
    [InlineData(Cut.ApplicationPause, 0f)]
    [InlineData(Cut.ApplicationResume, Heard)]
    [InlineData(Cut.Disable, 0f)]
    public void EveryCutOfASoundRampsInsteadOfStepping(Cut cut, float after)
    {
        var source = Source("flat", loop: true);
        source.volume = 0.4f;
        source.Play();
        if (cut == Cut.Resume) source.Pause();
        if (cut == Cut.Unmute) source.mute = true;
        if (cut == Cut.ApplicationResume) EngineLoop.SendPause(true);
        var heard = Render(0.1).ToList();

        switch (cut)
        {
            case Cut.Stop: source.Stop(); break;
            case Cut.Pause: source.Pause(); break;
            case Cut.Resume: source.UnPause(); break;
            case Cut.Mute: source.mute = true; break;
            case Cut.Unmute: source.mute = false; break;
            case Cut.Restart: source.Play(); break;
            case Cut.Volume: source.volume = 0.2f; break;
            case Cut.ApplicationPause: EngineLoop.SendPause(true); break;
            case Cut.ApplicationResume: EngineLoop.SendPause(false); break;
            case Cut.Disable: source.enabled = false; break;
        }
        device.Update();
        var cutAt = heard.Count;
        heard.AddRange(Render(0.1));

        Assert.True(LargestStepIn(heard) < LargestStep, $"{cut}: a step of {LargestStepIn(heard):0.###} between two samples");
        Assert.Equal(after, heard[^1], 3);
        if (cut != Cut.Restart)
        {
            var before = heard[cutAt - 1];
            var ramp = heard.Skip(cutAt).Count(s => Math.Abs(s - before) > 1e-4f && Math.Abs(s - after) > 1e-4f);
            Assert.InRange(ramp / (double)Rate, 0.004, 0.006);
        }
    }

    [Fact]
    public void AnApplicationPauseHoldsTheMusicWhereItWasAndTheResumeGoesOnFromThere()
    {
        var music = Source("ramp", loop: true);
        music.Play();
        var before = Render(1.0);
        EngineLoop.SendPause(true);
        var away = Render(30.0); // minimised for half a minute
        Assert.Equal(1.0f, music.time, 2);
        EngineLoop.SendPause(false);
        var back = Render(0.5);

        Assert.All(away[^100..], s => Assert.Equal(0f, s));
        // Past the fade back in, the clip is where it stopped (one second in), not at its start.
        var resumedAt = (back[Rate / 10] - 0.1f) / 0.5f * 4f;
        Assert.InRange(resumedAt, 1.0, 1.2);
        Assert.True(LargestStepIn(before.Concat(away).Concat(back).ToList()) < LargestStep);
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void TheSameClipStartedTwiceInOneFrameIsHeardOnceButInTwoFramesTwice()
    {
        var first = Source("flat");
        var second = Source("flat");
        first.Play();
        second.Play();
        Assert.Equal(Level, Render(0.05).Max(), 3);

        first.Stop();
        second.Stop();
        device.Update();
        Render(0.05);
        first.Play();
        device.Update(); // the next frame
        second.Play();
        Assert.Equal(2 * Level, Render(0.05).Max(), 3);
    }

    [Fact]
    public void AOneShotEndsOnItsOwnAndIsForgottenWhileTheClipGoesOn()
    {
        mixer.AddClip("short", Enumerable.Repeat(0.25f, Rate / 10).ToArray());
        var source = Source("flat", loop: true);
        source.Play();
        source.PlayOneShot(new AudioClip("short", 0.1f));
        Assert.Equal(Level + 0.25f, Render(0.05)[^1], 3);
        Render(0.1);
        device.Update();
        Assert.Equal(1, mixer.VoiceCount);
        Assert.Equal(Level, Render(0.05)[^1], 3);
    }
}
