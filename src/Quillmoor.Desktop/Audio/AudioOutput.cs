using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillmoor.Desktop;

/// <summary>
/// The sound card: one Raylib audio stream whose buffers the sound card's thread fills from the mixer.
/// The mixer is pulled by the card, so a slow frame of the game never leaves a hole in the sound.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    // The mixer the card's callback reads; the callback is a plain function, so it finds it here.
    static volatile SoundMixer current;

    /// <summary>A restart of the game's statics keeps the sound card's mixer: the card belongs to the process.</summary>
    [Quillmoor.Engine.StaticReset]
    static void ResetStatics() { }

    AudioStream stream;
    bool open;

    AudioOutput() { }

    /// <summary>
    /// Opens the sound card and starts the mixer's stream; null when no device opens. Either way the
    /// log gets one line: the backend that opened, or that the game plays silently.
    /// </summary>
    public static AudioOutput TryOpen(SoundMixer mixer)
    {
        var start = AudioStartLog.Capture(() =>
        {
            InitAudioDevice();
            return IsAudioDeviceReady();
        });
        if (!start.Opened)
        {
            Quillmoor.Engine.Debug.Log(start.NoDeviceLine());
            return null;
        }
        Quillmoor.Engine.Debug.Log(start.OpenedLine());
        var output = new AudioOutput { stream = LoadAudioStream((uint)mixer.SampleRate, 32, 1) };
        current = mixer;
        SetAudioStreamCallback(output.stream, &Fill);
        PlayAudioStream(output.stream);
        output.open = true;
        return output;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill(void* buffer, uint frames)
    {
        var span = new Span<float>(buffer, (int)frames);
        try
        {
            var mixer = current;
            if (mixer == null) span.Clear();
            else mixer.Render(span);
        }
        catch
        {
            // An exception may not cross into the sound card's thread; a silent buffer is the safe answer.
            span.Clear();
        }
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        // Closing the stream mid-sound would click: fade everything out and let the fade reach the speaker.
        current?.SetMaster(0f, paused: true);
        Thread.Sleep(150);
        current = null;
        StopAudioStream(stream);
        UnloadAudioStream(stream);
        CloseAudioDevice();
    }
}
