using Quillmoor.Core;
using Quillmoor.Desktop;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Desktop.Audio;

/// <summary>The tutorial's typewriter heard through the real clips and the mixer, frame by frame.</summary>
public class TypewriterSoundTests : EngineTest
{
    [Fact]
    public void TheTypewritersKeysSoundForTheWholeLineAndStopWhenItIsTyped()
    {
        var mixer = new SoundMixer(SoundSynth.SampleRate);
        var device = new DesktopAudioDevice(mixer);
        AudioDevice.Use(device);
        var table = SoundTable.Load();
        DesktopAudioDevice.Synthesise(mixer, table.ClipNames);
        SoundController.Create(table);
        Step();
        var go = new GameObject("Line", typeof(RectTransform));
        go.AddComponent<Text>();
        var typer = go.AddComponent<StringDisplayer>();

        // A tutorial line of about 110 characters, which types for several seconds.
        typer.Begin(string.Concat(Enumerable.Repeat("Welcome to the school! ", 5)));
        var heard = new List<float>();
        var typingEnded = -1;
        var frame = new float[SoundSynth.SampleRate / 60];
        for (var f = 0; f < 60 * 9; f++)
        {
            Step();
            device.Update();
            mixer.Render(frame);
            heard.AddRange(frame);
            if (typingEnded < 0 && typer.IsFinish()) typingEnded = heard.Count;
        }

        Assert.InRange(typingEnded / (double)SoundSynth.SampleRate, 3.0, 8.0);
        // Every half second while the line types has key strikes in it; the last half second after it, none.
        var half = SoundSynth.SampleRate / 2;
        for (var at = 0; at + half <= typingEnded; at += half)
            Assert.True(heard.Skip(at).Take(half).Max(Math.Abs) > 0.05f, $"no keys heard {at / (double)SoundSynth.SampleRate:0.0} s into the line");
        Assert.All(heard.Skip(heard.Count - half), s => Assert.Equal(0f, s));
    }
}
