/*
 * Hands AudioStartLog a set of sound library lines and checks the one line it sums them up in, for
 * a device that opened and for one that did not.
 */
using Quillmoor.Desktop;

namespace Quillmoor.Tests.Desktop.Audio;

public class AudioStartLogTests
{
    // What Raylib says when a device opens, at info level.
    static readonly string[] Opened =
    {
        "AUDIO: Device initialized successfully",
        "    > Backend:       miniaudio | PulseAudio",
        "    > Format:        32-bit IEEE Floating Point -> 32-bit IEEE Floating Point",
        "    > Channels:      2 -> 2",
        "    > Sample rate:   44100 -> 44100",
        "    > Periods size:  1323",
    };

    [Fact]
    public void TheStartOfTheAudioDeviceIsOneLineNamingTheBackendOrSayingTheGameIsSilent()
    {
        // The name is what follows the bar in the Backend line, and the rate comes from the Sample
        // rate line.
        Assert.Equal("audio: device opened (PulseAudio, 44100 Hz)", new AudioStartLog(true, Opened, 0).OpenedLine());
        // Without those two lines the backend is called unknown and the rate is left out.
        Assert.Equal("audio: device opened (unknown backend)", new AudioStartLog(true, new[] { "AUDIO: Device initialized successfully" }, 0).OpenedLine());
        // The total adds the lines handed over to the count in the last argument: 1 + 34 = 35.
        Assert.Equal("audio: no audio device opened; playing silently (35 lines of the sound libraries held back)",
            new AudioStartLog(false, new[] { "AUDIO: Failed to initialize playback device" }, 34).NoDeviceLine());
        // Null lines with a count of zero drop the bracket altogether.
        Assert.Equal("audio: no audio device opened; playing silently", new AudioStartLog(false, null, 0).NoDeviceLine());
    }
}
