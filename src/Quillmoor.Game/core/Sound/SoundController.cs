using System.Collections.Immutable;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Services;
using Quillmoor.Shell;

namespace Quillmoor.Core;

/// <summary>
/// Plays the looping music and the sound effects of the whole game, and the positional sounds of the
/// school scene by id. Created in the loading scene and kept across scene loads. Music and effects
/// follow the two switches of the settings panel; everything goes silent while a rewarded ad plays.
/// </summary>
public class SoundController : Behaviour
{
    /// <summary>Preference of the music switch: 1 on, 0 off, on when missing.</summary>
    public const string BGMSettingKey = "BGM_setting";

    /// <summary>Preference of the effects switch: 1 on, 0 off, on when missing.</summary>
    public const string SFXSettingKey = "SFX_setting";

    /// <summary>The controller of this process, set when it is created.</summary>
    public static SoundController Instance;

    [StaticReset]
    static void ResetStatics() => Instance = null;

    public AudioClip BGMAudioClip;
    public AudioSource BGMAudioSource;

    /// <summary>One clip per <see cref="SFXType"/> value, in value order.</summary>
    public AudioClip[] SFXAudioClips = Array.Empty<AudioClip>();

    /// <summary>One clip per <see cref="EnvironmentSFXType"/> value, in value order.</summary>
    public AudioClip[] EnvironmentSFXAudioClips = Array.Empty<AudioClip>();

    /// <summary>Per <see cref="SFXType"/> value: whether the effect loops until it is stopped.</summary>
    public bool[] SFXLoops = Array.Empty<bool>();

    /// <summary>The effect sources, used as a ring.</summary>
    public AudioSource[] SFXAudioSources = Array.Empty<AudioSource>();

    /// <summary>The ring position: the source the next effect plays on unless it is still sounding.</summary>
    public int CurrentSFXPlayingAudioSourceIndex;

    /// <summary>How the world's positional sources are heard; the scenes give their sources these settings.</summary>
    public PositionalSound Positional;

    /// <summary>
    /// Builds the controller's object: a music source and the ring of effect sources, with the clips
    /// the table names taken from <see cref="AudioClips"/>.
    /// </summary>
    public static SoundController Create(SoundTable table)
    {
        var root = new GameObject("SoundController");
        var music = new GameObject("BGM", root.transform).AddComponent<AudioSource>();
        music.volume = table.MusicVolume;
        var sources = new AudioSource[table.EffectSources];
        for (var i = 0; i < sources.Length; i++)
        {
            sources[i] = new GameObject("SFX" + i, root.transform).AddComponent<AudioSource>();
            sources[i].volume = table.EffectVolume;
        }
        var controller = root.AddComponent<SoundController>();
        controller.BGMAudioSource = music;
        controller.BGMAudioClip = AudioClips.Get(table.Music);
        controller.SFXAudioSources = sources;
        controller.SFXAudioClips = table.Effects.Select(AudioClips.Get).ToArray();
        controller.SFXLoops = Enumerable.Range(0, table.Effects.Length).Select(i => table.Loops.Contains((SFXType)i)).ToArray();
        controller.EnvironmentSFXAudioClips = table.EnvironmentEffects.Select(AudioClips.Get).ToArray();
        controller.Positional = table.Positional;
        return controller;
    }

    protected override void Awake()
    {
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    // The music source gets its clip and loops, but the music waits for the school scene.
    protected override void Start()
    {
        if (BGMAudioSource == null) return;
        BGMAudioSource.clip = BGMAudioClip;
        BGMAudioSource.loop = true;
    }

    // The positional sounds are heard from where the camera looks.
    protected override void LateUpdate()
    {
        var camera = Camera2D.main;
        if (camera != null && camera.IsAlive()) AudioListener.position = camera.transform.position;
    }

    /// <summary>Whether music is switched on in the settings.</summary>
    public static bool IsBGMOn()
    {
        var panel = NewSettingPanel.instance;
        // Outside the school scene there is no settings panel; its preference says the same.
        return panel != null && panel.IsAlive() ? panel.GetStatusBGM() : PlayerPrefs.GetInt(BGMSettingKey, 1) == 1;
    }

    /// <summary>Whether sound effects are switched on in the settings.</summary>
    public static bool IsSFXOn()
    {
        var panel = NewSettingPanel.instance;
        return panel != null && panel.IsAlive() ? panel.GetStatusSFX() : PlayerPrefs.GetInt(SFXSettingKey, 1) == 1;
    }

    /// <summary>Plays an effect.</summary>
    public void PlaySFX(SFXType type) => PlaySFXByIndex((int)type);

    /// <summary>
    /// Plays the effect clip of an index on the ring: when the source at the ring position still sounds,
    /// the next source is used, even if it sounds too (the oldest sound is cut, never the newest).
    /// </summary>
    public void PlaySFXByIndex(int index)
    {
        if (SFXAudioSources.Length == 0) return;
        if (index < 0 || index >= SFXAudioClips.Length)
        {
            Debug.LogError($"SoundController: no effect clip {index} (there are {SFXAudioClips.Length})");
            return;
        }
        if (SFXAudioSources[CurrentSFXPlayingAudioSourceIndex].isPlaying)
            CurrentSFXPlayingAudioSourceIndex = (CurrentSFXPlayingAudioSourceIndex + 1) % SFXAudioSources.Length;
        var source = SFXAudioSources[CurrentSFXPlayingAudioSourceIndex];
        source.clip = SFXAudioClips[index];
        source.loop = index < SFXLoops.Length && SFXLoops[index];
        source.Play();
    }

    /// <summary>Stops every effect source whose clip is this effect's clip.</summary>
    public void StopSFX(SFXType type)
    {
        var index = (int)type;
        if (index < 0 || index >= SFXAudioClips.Length) return;
        var clip = SFXAudioClips[index];
        if (clip == null) return;
        foreach (var source in SFXAudioSources)
            if (source.clip == clip) source.Stop();
    }

    /// <summary>Starts the music from its beginning when music is switched on.</summary>
    public void PlayBGM()
    {
        if (BGMAudioSource == null || !IsBGMOn()) return;
        // A rewarded ad seen while music was off leaves the source muted; switching music on must be heard.
        BGMAudioSource.mute = false;
        BGMAudioSource.Play();
    }

    public void StopBGM() => BGMAudioSource?.Stop();

    /// <summary>Pauses the music when music is switched on (the card-opening view does while it is open).</summary>
    public void PauseBGM()
    {
        if (BGMAudioSource != null && IsBGMOn()) BGMAudioSource.Pause();
    }

    public void ResumeBGM()
    {
        if (BGMAudioSource != null && IsBGMOn()) BGMAudioSource.UnPause();
    }

    public void MuteBGM()
    {
        if (BGMAudioSource != null) BGMAudioSource.mute = true;
    }

    public void UnmuteBGM()
    {
        if (BGMAudioSource != null) BGMAudioSource.mute = false;
    }

    /// <summary>Stops and mutes every effect source, then mutes every positional sound.</summary>
    public void MuteSFX()
    {
        foreach (var source in SFXAudioSources)
        {
            source.Stop();
            source.mute = true;
        }
        Sound3DComponent.Mute();
    }

    /// <summary>Unmutes every effect source and every positional sound.</summary>
    public void UnmuteSFX()
    {
        foreach (var source in SFXAudioSources) source.mute = false;
        Sound3DComponent.Unmute();
    }

    public void MuteAllAudio()
    {
        MuteBGM();
        MuteSFX();
    }

    /// <summary>Gives back what the settings allow: the music if it is on, the effects if they are on.</summary>
    public void SetBackAllAudio()
    {
        if (IsBGMOn()) UnmuteBGM();
        if (IsSFXOn()) UnmuteSFX();
    }

    /// <summary>A rewarded ad opened: everything goes silent.</summary>
    public void OnVideoOpen(string placementId)
    {
        MuteBGM();
        MuteSFX();
    }

    /// <summary>A rewarded ad closed: the sound comes back as the settings allow.</summary>
    public void OnVideoClose(string placementId) => SetBackAllAudio();

    /// <summary>
    /// The school scene started: the music plays, the ad hooks are joined (again at each start; muting
    /// or restoring twice changes nothing), and the effects are muted when they are switched off.
    /// </summary>
    public void OnGameSceneStart()
    {
        PlayBGM();
        // The guide hub's listeners outlive the scene: removing first keeps one empty listener per process.
        NewGuideHelper.ReceiveCommandDelegate -= OnGuideCommand;
        NewGuideHelper.ReceiveCommandDelegate += OnGuideCommand;
        ADManagerBase.OnRewardVideoOpen += OnVideoOpen;
        ADManagerBase.OnRewardVideoClose += OnVideoClose;
        if (!IsSFXOn()) MuteSFX();
    }

    /// <summary>Hears the guide hub's commands; the sound reacts to none of them.</summary>
    static void OnGuideCommand(NewGuideHelper.Command command) { }

    public void PlayDragon() => Sound3DComponent.GetInstance("dragon")?.Play();

    /// <summary>The id of the train's sound.</summary>
    public const string TrainSoundId = "train";

    public void PlayTrain() => Sound3DComponent.GetInstance(TrainSoundId)?.Play();

    /// <summary>Plays the coin sound of a classroom by its index (0 is classroom number 1).</summary>
    public void PlayClassroomCoin(int index) => Sound3DComponent.GetInstance(ClassroomCoinId(index))?.Play();

    // The ids of the classrooms' coin sounds, made once: a payment happens many times a minute.
    static readonly System.Collections.Immutable.ImmutableArray<string> classroomCoinIds =
        Enumerable.Range(1, 11).Select(i => string.Format(System.Globalization.CultureInfo.InvariantCulture, "classroom_coin_{0}", i)).ToArray().ToImmutableArray();

    /// <summary>The id of a classroom's coin sound by its index: "classroom_coin_1" for index 0.</summary>
    public static string ClassroomCoinId(int index) =>
        index >= 0 && index < classroomCoinIds.Length
            ? classroomCoinIds[index]
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, "classroom_coin_{0}", index + 1);

    /// <summary>The positional clip of a type, or null while no sound controller exists.</summary>
    public static AudioClip GetEnvironmentSFXClip(EnvironmentSFXType type)
    {
        var controller = Instance;
        if (controller == null || !controller.IsAlive()) return null;
        var index = (int)type;
        var clips = controller.EnvironmentSFXAudioClips;
        return index >= 0 && index < clips.Length ? clips[index] : null;
    }
}
