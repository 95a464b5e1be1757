/*
 * Checks when an audio source counts as playing, how loud it is heard and what it tells the audio
 * device. Most tests build a source with MakeSource, start it, move the clock with Wait to just
 * before and just after the expected end, and read isPlaying on each side. The tests of device
 * calls install a RecordingAudioDevice before they create the source, so that its call list covers
 * the source's whole life. Clip lengths come from the AudioClip objects, and no real sound is
 * needed.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.Audio;

public class AudioSourceTests : EngineTest
{
    /// <summary>
    /// A length of one second lets the waits in the tests be read directly as positions in the
    /// clip.
    /// </summary>
    static readonly AudioClip OneSecond = new("one_second", 1f);

    /// <summary>
    /// A null clip means OneSecond, so this helper cannot make a source without a clip; the test
    /// that needs one builds it by hand.
    /// </summary>
    static AudioSource MakeSource(string name = "src", AudioClip clip = null)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.clip = clip ?? OneSecond;
        return source;
    }

    /// <summary>
    /// Moves the clock on without running frames, so the tests that use it show that playback
    /// follows the clock and not the update loop.
    /// </summary>
    void Wait(double seconds) => Host.Clock.Advance(seconds);

    /// <summary>
    /// The expected length is the clip's second divided by the size of the pitch: 2 gives 0.5 s,
    /// 0.5 gives 2 s, and -1 lasts as long as 1 because the sign does not count. Each row waits to
    /// 0.01 s before the end and then to 0.01 s after it.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.99, 1.01)]
    [InlineData(2f, 0.49, 0.51)]
    [InlineData(-1f, 0.99, 1.01)]
    [InlineData(0.5f, 1.99, 2.01)]
    public void AClipPlaysForItsLengthDividedByThePitch(float pitch, double stillPlaying, double ended)
    {
        var source = MakeSource();
        source.pitch = pitch;
        source.Play();
        Wait(stillPlaying);
        Assert.True(source.isPlaying);
        Wait(ended - stillPlaying);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void ASoundEndsOnRealTimeWhileGameTimeIsStopped()
    {
        // A time scale of zero stops game time, so only real time can bring the sound to its end,
        // somewhere between the 30th and the 61st step.
        Time.timeScale = 0f;
        var source = MakeSource();
        source.Play();
        Step(30);
        Assert.True(source.isPlaying);
        Step(31);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void ALoopingClipKeepsPlayingAndEndsAtTheEndOfItsRoundWhenTheLoopIsSwitchedOff()
    {
        var source = MakeSource();
        source.loop = true;
        source.Play();
        // After 3.25 s the clip is a quarter into its fourth round, and time gives the position in
        // that round. With the loop off, the round still runs out: playing at 3.99 s, ended at
        // 4.01 s.
        Wait(3.25);
        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 3);
        source.loop = false;
        Wait(0.74);
        Assert.True(source.isPlaying);
        Wait(0.02);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void APausedSourceIsNotPlayingAndGoesOnWhereItWasAfterUnPause()
    {
        var source = MakeSource();
        source.Play();
        Wait(0.4);
        source.Pause();
        // The ten paused seconds must not count: 0.4 + 0.59 leaves the clip at 0.99 s, and 0.02
        // more ends it.
        Wait(10);
        Assert.False(source.isPlaying);
        Assert.Equal(0.4f, source.time, 3);
        source.UnPause();
        Assert.True(source.isPlaying);
        Wait(0.59);
        Assert.True(source.isPlaying);
        Wait(0.02);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void TheListenersPauseHoldsEverySoundWithoutEndingIt()
    {
        var source = MakeSource();
        source.Play();
        Wait(0.5);
        AudioListener.pause = true;
        Wait(30);
        // Unlike Pause on the source itself, the listener's pause leaves isPlaying true, so code
        // that waits for a sound to end does not take the pause for the end.
        Assert.True(source.isPlaying);
        AudioListener.pause = false;
        Wait(0.49);
        Assert.True(source.isPlaying);
        Wait(0.02);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void PlayStartsTheClipAgainFromTheBeginning()
    {
        var source = MakeSource();
        source.Play();
        Wait(0.9);
        // By the second check 1.8 s have passed, longer than the clip, so it can only be playing
        // at 0.9 s if this call began it again.
        source.Play();
        Wait(0.9);
        Assert.True(source.isPlaying);
        Assert.Equal(0.9f, source.time, 3);
    }

    [Fact]
    public void AOneShotKeepsTheSourcePlayingWithoutChangingItsClipAndStopEndsEverything()
    {
        var source = MakeSource();
        var longShot = new AudioClip("long_shot", 3f);
        // Only the one-shot is started here, so its 3 s alone keep the source playing: still at
        // 2.9 s, no longer at 3.1 s.
        source.PlayOneShot(longShot, 0.5f);
        Assert.Same(OneSecond, source.clip);
        Wait(2.9);
        Assert.True(source.isPlaying);
        Wait(0.2);
        Assert.False(source.isPlaying);

        source.Play();
        source.PlayOneShot(longShot);
        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void ChangingTheClipLeavesTheSoundThatPlaysUntilTheNextPlay()
    {
        var source = MakeSource();
        source.Play();
        // The running sound keeps its old length of 1 s and is over at 1.5 s; the 5 s clip counts
        // only from the next Play.
        source.clip = new AudioClip("long", 5f);
        Wait(1.5);
        Assert.False(source.isPlaying);
        source.Play();
        Wait(4.9);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void PlayWithoutAClipPlaysNothingAndTellsTheDeviceNothing()
    {
        var device = new RecordingAudioDevice();
        AudioDevice.Use(device);
        var source = new GameObject("empty").AddComponent<AudioSource>();
        source.Play();
        Assert.False(source.isPlaying);
        Assert.Empty(device.Calls);
    }

    [Fact]
    public void DisablingTheObjectStopsTheSourceAndAnInactiveSourceRefusesToPlay()
    {
        var source = MakeSource("door");
        source.Play();
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
        // Play on an inactive source is refused with a log line that names the object, and
        // activating the object again does not resume the earlier sound.
        source.Play();
        Assert.False(source.isPlaying);
        Assert.Contains(Log, l => l.Contains("Can not play a disabled audio source") && l.Contains("door"));
        source.gameObject.SetActive(true);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void TheDeviceHearsOfEveryChangeOfASourceAndOfItsEnd()
    {
        var device = new RecordingAudioDevice();
        AudioDevice.Use(device);
        var source = MakeSource("bell");
        source.Play();
        source.mute = true;
        // Setting the same value again must not reach the device, so the expected list has one
        // SetMute.
        source.mute = true;
        // The volume is limited to 1 before the device is told, hence SetVolume(bell, 1).
        source.volume = 2f;
        source.Pause();
        source.UnPause();
        source.Stop();
        EngineObject.Destroy(source.gameObject);
        // The step lets the destruction run its course, so that Release is on the list when it is
        // compared.
        Step();
        Assert.Equal(new[]
        {
            "Play(bell, one_second)", "SetMute(bell, True)", "SetVolume(bell, 1)",
            "Pause(bell)", "UnPause(bell)", "Stop(bell)", "Release(bell)",
        }, device.Calls);
    }

    [Fact]
    public void AMutedSourceGoesOnPlayingSilently()
    {
        var source = MakeSource();
        source.Play();
        // Muting takes the effective volume to zero but does not stop the clip's progress.
        source.mute = true;
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.EffectiveVolume);
    }

    /// <summary>
    /// The gain is 1 - blend * (1 - falloff), where falloff drops in a straight line from 1 at
    /// minDistance to 0 at maxDistance. At distance 6 falloff is (11 - 6) / (11 - 1) = 0.5; at
    /// distance 20 with blend 0.5 the gain is 1 - 0.5 * 1 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1000f, 1f)]     // not positional: heard alike everywhere
    [InlineData(1f, 0.5f, 1f)]      // within the near distance
    [InlineData(1f, 6f, 0.5f)]      // half way from near (1) to far (11)
    [InlineData(1f, 20f, 0f)]       // beyond the far distance
    [InlineData(0.5f, 20f, 0.5f)]   // half positional, beyond the far distance
    public void APositionalSourceIsHeardLessWithDistanceFromTheListener(float blend, float distance, float gain)
    {
        var source = MakeSource();
        source.spatialBlend = blend;
        source.minDistance = 1f;
        source.maxDistance = 11f;
        // Source and listener differ in z by 7, yet the expected gains use the x distance alone,
        // so depth must not count.
        source.transform.position = new Vector3(3f, 4f, 7f);
        AudioListener.position = new Vector3(3f + distance, 4f, 0f);
        Assert.Equal(gain, source.SpatialGain(AudioListener.position), 4);
        // Listener volume and source volume multiply with the gain: 0.5 * 0.8 = 0.4.
        AudioListener.volume = 0.5f;
        source.volume = 0.8f;
        Assert.Equal(0.4f * gain, source.EffectiveVolume, 4);
    }

    [Fact]
    public void AClonedSourceDoesNotPlayWhatItsTemplatePlays()
    {
        var source = MakeSource();
        source.Play();
        // The clone takes over the settings, here the same clip object, but not the playing state.
        var clone = EngineObject.Instantiate(source.gameObject).GetComponent<AudioSource>();
        Assert.False(clone.isPlaying);
        Assert.Same(OneSecond, clone.clip);
    }

    [Fact]
    public void ClipsAreFoundByTheNameTheHostRegisteredAndAMissingNameGivesNothing()
    {
        AudioClips.Register(new AudioClip("sfx_button", 0.1f));
        // A second registration under the same name replaces the first, so the length found is
        // 0.2.
        AudioClips.Register(new AudioClip("sfx_button", 0.2f));
        Assert.Equal(0.2f, AudioClips.Get("sfx_button").length);
        Assert.Null(AudioClips.Get("sfx_missing"));
        // The repeated lookup checks that a missing name is logged once and not at each call.
        Assert.Null(AudioClips.Get("sfx_missing"));
        Assert.Single(Log, l => l.Contains("'sfx_missing'"));
    }
}
