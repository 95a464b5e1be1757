/*
 * Plays two sounds on one source through the silent device and collects what Debug logs, to check
 * that each start gives a line with the clip and the game object's name.
 */
using Quillmoor.Desktop;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Desktop.Audio;

public class SilentLoggedAudioDeviceTests : EngineTest
{
    [Fact]
    public void WithoutASoundCardEachSoundStartIsStillNamedInTheLog()
    {
        var lines = new List<string>();
        Debug.WriteToConsole = false;
        Debug.LineLogged += (_, line) => lines.Add(line);
        AudioDevice.Use(new SilentLoggedAudioDevice());
        var source = new GameObject("Classroom1").AddComponent<AudioSource>();
        source.clip = new AudioClip("env_coin_classroom", 0.5f);

        source.Play();
        // Muted between the two starts, so only the second line carries the mark.
        source.mute = true;
        source.PlayOneShot(new AudioClip("sfx_button", 0.2f));

        // Other log lines are filtered out; the order of the starts is checked too.
        Assert.Equal(new[] { "sound: env_coin_classroom from Classroom1", "sound: sfx_button from Classroom1 (muted)" },
            lines.Where(l => l.StartsWith("sound:", StringComparison.Ordinal)));
    }
}
