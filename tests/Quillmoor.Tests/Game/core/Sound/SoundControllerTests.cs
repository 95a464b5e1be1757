/*
 * Checks how the sound controller shares a small ring of effect sources, plays music and
 * positional sounds, and obeys the music and effects switches. Tests build a controller over the
 * game's own sound table, with registered clips of one second, then move the host clock and read
 * the state of the audio sources. The switches come from PlayerPrefs or from a settings panel in
 * the scene, and rewarded ads reach the controller through static ADManagerBase calls. Positional
 * sounds take their clip from the controller and are found by id, so tests that need a clip create
 * the controller first.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.core.Sound;

public class SoundControllerTests : EngineTest
{
    /// <summary>
    /// Three sources are enough to tell the oldest sound, a middle one and the newest apart when
    /// all are busy.
    /// </summary>
    const int Ring = 3;

    /// <summary>
    /// Only the number of effect sources is overridden; clip names, volumes and loops stay those of
    /// the game's table. Every clip lasts one second, and the time steps in the tests depend on
    /// that: 0.3 seconds leaves all sounds running, 1.5 seconds ends one that does not loop.
    /// </summary>
    SoundController MakeController(int sources = Ring)
    {
        var table = SoundTable.Load() with { EffectSources = sources };
        foreach (var name in table.ClipNames) AudioClips.Register(new AudioClip(name, 1f));
        var controller = SoundController.Create(table);
        Step(); // Start gives the music source its clip
        return controller;
    }

    /// <summary>A positional sound in a scene object, registered as the school scene does.</summary>
    static Sound3DComponent MakePositional(string id, EnvironmentSFXType type)
    {
        // The object stays inactive until ID and SoundType are set, so whatever runs on
        // activation, such as registering under the id and fetching the clip, sees both values.
        var go = new GameObject(id);
        go.SetActive(false);
        go.AddComponent<AudioSource>();
        var sound = go.AddComponent<Sound3DComponent>();
        sound.ID = id;
        sound.SoundType = type;
        go.SetActive(true);
        return sound;
    }

    /// <summary>
    /// Gives the indexes of the playing sources in ascending order, so a test can compare the exact
    /// set of busy sources and not just their number.
    /// </summary>
    static int[] Playing(SoundController c) =>
        Enumerable.Range(0, c.SFXAudioSources.Length).Where(i => c.SFXAudioSources[i].isPlaying).ToArray();

    /// <summary>
    /// The clock does not move between the two calls, so source 0 is still busy and the second
    /// effect has to go to source 1.
    /// </summary>
    [Fact]
    public void TwoEffectsStartedInTheSameFramePlayOnTwoSources()
    {
        var c = MakeController();
        c.PlaySFX(SFXType.button);
        c.PlaySFX(SFXType.panel);
        Assert.Equal(new[] { 0, 1 }, Playing(c));
        Assert.Equal("sfx_button", c.SFXAudioSources[0].clip.name);
        Assert.Equal("sfx_panel", c.SFXAudioSources[1].clip.name);
    }

    /// <summary>
    /// The starts are 0.1 seconds apart and the clips last one second, so nothing has ended when
    /// the fourth effect arrives at 0.3 seconds. Source 0 has then played for 0.3 seconds, source 1
    /// for 0.2 and source 2 for 0.1, which makes source 0 the one to cut.
    /// </summary>
    [Fact]
    public void WithEverySourceBusyANewEffectCutsTheOldestSoundNeverTheNewest()
    {
        var c = MakeController();
        c.PlaySFX(SFXType.button);      // source 0
        Host.Clock.Advance(0.1);
        c.PlaySFX(SFXType.panel);       // source 1
        Host.Clock.Advance(0.1);
        c.PlaySFX(SFXType.upgrade);     // source 2, the ring position
        Host.Clock.Advance(0.1);
        c.PlaySFX(SFXType.diamond);     // cuts the button on source 0, started longest ago
        Assert.Equal(0, c.CurrentSFXPlayingAudioSourceIndex);
        Assert.Equal(new[] { "sfx_diamond", "sfx_panel", "sfx_upgrade" }, c.SFXAudioSources.Select(s => s.clip.name));
        // A time of zero shows that the diamond sound started afresh; the other two times show
        // that their sounds were not interrupted.
        Assert.Equal(0f, c.SFXAudioSources[0].time, 3);
        Assert.Equal(0.2f, c.SFXAudioSources[1].time, 3);
        Assert.Equal(0.1f, c.SFXAudioSources[2].time, 3);
    }

    [Fact]
    public void AnEffectPlaysAgainOnTheRingPositionOnceItsSoundHasEnded()
    {
        var c = MakeController();
        c.PlaySFX(SFXType.button);
        // The clip is one second long, so source 0 is free again after 1.5 seconds. The ring moves
        // on only when the source at its position is busy, hence index 0 is used twice.
        Host.Clock.Advance(1.5);
        c.PlaySFX(SFXType.panel);
        Assert.Equal(0, c.CurrentSFXPlayingAudioSourceIndex);
        Assert.Equal(new[] { 0 }, Playing(c));
    }

    [Fact]
    public void StoppingTheWritingEffectStopsOnlyTheSourcesThatHoldTheWritingClip()
    {
        // The writing clip ends up on sources 0 and 2 with the button between them on source 1, so
        // stopping just the latest source, or all of them, would fail the test.
        var c = MakeController();
        c.PlaySFX(SFXType.writing);
        c.PlaySFX(SFXType.button);
        c.PlaySFX(SFXType.writing);
        c.StopSFX(SFXType.writing);
        Assert.Equal(new[] { 1 }, Playing(c));
    }

    public static TheoryData<bool, bool> Switches => new() { { true, true }, { true, false }, { false, true }, { false, false } };

    /// <summary>
    /// Runs all four combinations of the two switches. The close of the ad must work out each mute
    /// state from the settings; simply unmuting would turn on sound that the player had switched
    /// off.
    /// </summary>
    [Theory]
    [MemberData(nameof(Switches))]
    public void ARewardedAdSilencesEverythingAndItsCloseGivesBackOnlyWhatTheSettingsAllow(bool musicOn, bool effectsOn)
    {
        // The preferences are written before the controller and the scene start, so the very first
        // mute states already follow them.
        PlayerPrefs.SetInt("BGM_setting", musicOn ? 1 : 0);
        PlayerPrefs.SetInt("SFX_setting", effectsOn ? 1 : 0);
        var c = MakeController();
        var train = MakePositional("train", EnvironmentSFXType.enviroment_train);
        c.OnGameSceneStart();
        Assert.Equal(musicOn, c.BGMAudioSource.isPlaying);
        Assert.Equal(!effectsOn, c.SFXAudioSources[0].mute);
        Assert.Equal(!effectsOn, train.audioSource.mute);
        // Gives the ad something to silence: when effects are on, this sound has to be gone from
        // the playing sources once the ad opens.
        c.PlaySFX(SFXType.button);

        ADManagerBase.OnRewardVideoOpen("ui_pop_3");
        Assert.True(c.BGMAudioSource.mute);
        Assert.All(c.SFXAudioSources, s => Assert.True(s.mute));
        Assert.Empty(Playing(c));
        Assert.True(train.audioSource.mute);

        ADManagerBase.OnRewardVideoClose("ui_pop_3");
        Assert.Equal(!musicOn, c.BGMAudioSource.mute);
        Assert.All(c.SFXAudioSources, s => Assert.Equal(!effectsOn, s.mute));
        Assert.Equal(!effectsOn, train.audioSource.mute);
    }

    /// <summary>
    /// Two scene starts may attach the ad handlers twice, so muting and restoring must give the
    /// same result when repeated. A handler that flipped the mute flag would cancel itself out
    /// here. Neither switch is written, and both then count as on.
    /// </summary>
    [Fact]
    public void TheAdHooksJoinedAtEverySceneStartMuteAndRestoreNoDifferentlyThanOnce()
    {
        var c = MakeController();
        c.OnGameSceneStart();
        c.OnGameSceneStart();
        ADManagerBase.OnRewardVideoOpen("p");
        Assert.True(c.BGMAudioSource.mute);
        ADManagerBase.OnRewardVideoClose("p");
        Assert.False(c.BGMAudioSource.mute);
        Assert.All(c.SFXAudioSources, s => Assert.False(s.mute));
        Assert.True(c.BGMAudioSource.isPlaying);
    }

    [Fact]
    public void MusicSwitchedOnAfterAnAdSeenWithMusicOffIsHeard()
    {
        PlayerPrefs.SetInt("BGM_setting", 0);
        var c = MakeController();
        c.OnGameSceneStart();
        ADManagerBase.OnRewardVideoOpen("p");
        ADManagerBase.OnRewardVideoClose("p");
        // The close leaves the music source muted because the switch is off. PlayBGM therefore has
        // to clear the mute as well as start the clip, or the music would run unheard.
        Assert.True(c.BGMAudioSource.mute);

        PlayerPrefs.SetInt("BGM_setting", 1);
        c.PlayBGM();
        Assert.True(c.BGMAudioSource.isPlaying);
        Assert.False(c.BGMAudioSource.mute);
    }

    [Fact]
    public void TheMusicLoopsAndPausesAndResumesOnlyWhileMusicIsSwitchedOn()
    {
        var c = MakeController();
        c.PlayBGM();
        // Five seconds is five times the clip length, so only a looping source can still be
        // playing.
        Host.Clock.Advance(5);
        Assert.True(c.BGMAudioSource.isPlaying);
        Assert.Equal("music_school", c.BGMAudioSource.clip.name);
        c.PauseBGM();
        Assert.False(c.BGMAudioSource.isPlaying);
        c.ResumeBGM();
        Assert.True(c.BGMAudioSource.isPlaying);

        PlayerPrefs.SetInt("BGM_setting", 0);
        // With the switch off PauseBGM does nothing, so the music that was already running goes
        // on. StopBGM does not depend on the switch; it ends the music, and PlayBGM then refuses
        // to start it.
        c.PauseBGM();
        Assert.True(c.BGMAudioSource.isPlaying);
        c.StopBGM();
        c.PlayBGM();
        Assert.False(c.BGMAudioSource.isPlaying);
    }

    [Fact]
    public void TheSwitchesAreReadThroughTheSettingsPanelWhenTheSceneHasOne()
    {
        var c = MakeController();
        var panel = new GameObject("NewSettingPanel").AddComponent<NewSettingPanel>();
        panel.BGM_setting = 0;
        c.PlayBGM();
        Assert.False(c.BGMAudioSource.isPlaying);
        panel.BGM_setting = 1;
        // The preference is set to the opposite of the panel's value, after the panel was changed,
        // so the music can start only if the panel takes precedence.
        PlayerPrefs.SetInt("BGM_setting", 0);
        c.PlayBGM();
        Assert.True(c.BGMAudioSource.isPlaying);
    }

    [Fact]
    public void SwitchingEffectsOnUnmutesThePositionalSoundsToo()
    {
        var c = MakeController();
        var dragon = MakePositional("dragon", EnvironmentSFXType.enviroment_dragon);
        // Muting goes past the controller's own ring and reaches sources that belong to registered
        // scene objects.
        c.MuteSFX();
        Assert.True(dragon.audioSource.mute);
        c.UnmuteSFX();
        Assert.False(dragon.audioSource.mute);
    }

    [Fact]
    public void APositionalSoundTakesItsClipFromTheControllerAndIsPlayedByItsId()
    {
        var c = MakeController();
        var coin = MakePositional("classroom_coin_1", EnvironmentSFXType.coin_classroom);
        var train = MakePositional("train", EnvironmentSFXType.enviroment_train);
        Assert.Equal("env_coin_classroom", coin.audioSource.clip.name);
        // The argument counts from zero while the ids count from one, so 0 plays
        // "classroom_coin_1".
        c.PlayClassroomCoin(0);
        c.PlayDragon(); // nothing registered as "dragon": nothing happens
        Assert.True(coin.audioSource.isPlaying);
        Assert.False(train.audioSource.isPlaying);
        c.PlayTrain();
        Assert.True(train.audioSource.isPlaying);
    }

    /// <summary>
    /// A scene may hold positional sounds while no controller exists; activating and playing them
    /// must then pass without an exception.
    /// </summary>
    [Fact]
    public void WithoutASoundControllerAPositionalSoundGetsNoClipAndPlaysNothing()
    {
        var train = MakePositional("train", EnvironmentSFXType.enviroment_train);
        Assert.Null(train.audioSource.clip);
        train.Play();
        Assert.False(train.audioSource.isPlaying);
    }

    [Fact]
    public void ASecondPositionalSoundUnderTheSameIdReplacesTheFirstWithAnErrorLine()
    {
        MakeController();
        var first = MakePositional("train", EnvironmentSFXType.enviroment_train);
        var second = MakePositional("train", EnvironmentSFXType.enviroment_train);
        Assert.Same(second, Sound3DComponent.GetInstance("train"));
        // The text has to match the logged message letter for letter, spelling included.
        Assert.Contains("Sound3DComponent alreay has a key: train", Log);
        Assert.NotSame(first, Sound3DComponent.GetInstance("train"));
    }

    [Fact]
    public void AReloadedSceneRegistersItsPositionalSoundsAgain()
    {
        var c = MakeController();
        SceneManager.Register("school", () => MakePositional("train", EnvironmentSFXType.enviroment_train));
        SceneManager.LoadSceneNow("school");
        var before = Sound3DComponent.GetInstance("train");
        SceneManager.LoadSceneNow("school");
        var after = Sound3DComponent.GetInstance("train");
        // The second load destroys the first object under the same id, and that must not leave the
        // id without an entry. The controller outlives both loads and remains the shared instance.
        Assert.NotNull(after);
        Assert.NotSame(before, after);
        Assert.True(c.IsAlive());
        Assert.Same(c, SoundController.Instance);
    }
}
