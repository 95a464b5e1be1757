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
            if (name.StartsWith("music")) Assert.InRange(seconds, 10, 60);
            else Assert.InRange(seconds, 0.05, 2.0);
            Assert.True(fingerprints.Add($"{samples.Length}:{samples.Sum(MathF.Abs):F1}"), $"{name} sounds like another clip");
        }
    }
}
