using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// A positional sound of a world object (the train, the dragon, a classroom's coins), played by id.
/// When created it gives its object's audio source the clip of its type and registers under its id.
/// </summary>
public class Sound3DComponent : Behaviour
{
    /// <summary>The id it is played by.</summary>
    public string ID = "test";

    /// <summary>Which positional clip it plays.</summary>
    public EnvironmentSFXType SoundType;

    /// <summary>The object's own audio source.</summary>
    public AudioSource audioSource;

    static Dictionary<string, Sound3DComponent> _dic;

    [StaticReset]
    static void ResetStatics() => _dic = null;

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        if (audioSource != null) audioSource.clip = SoundController.GetEnvironmentSFXClip(SoundType);
        _dic ??= new Dictionary<string, Sound3DComponent>();
        if (_dic.ContainsKey(ID)) Debug.LogError(string.Format("Sound3DComponent alreay has a key: {0}", ID));
        _dic[ID] = this;
    }

    // The scene's positional sounds are destroyed together when it unloads; the next load registers anew.
    protected override void OnDestroy() => _dic = null;

    /// <summary>The component registered under an id, or null.</summary>
    public static Sound3DComponent GetInstance(string id) =>
        _dic != null && id != null && _dic.TryGetValue(id, out var c) ? c : null;

    /// <summary>Plays its source, if it has one.</summary>
    public void Play()
    {
        if (audioSource != null) audioSource.Play();
    }

    /// <summary>Mutes the source of every registered component.</summary>
    public static void Mute() => SetMute(true);

    /// <summary>Unmutes the source of every registered component.</summary>
    public static void Unmute() => SetMute(false);

    static void SetMute(bool mute)
    {
        if (_dic == null) return;
        foreach (var c in _dic.Values)
            if (c.audioSource != null && c.audioSource.IsAlive()) c.audioSource.mute = mute;
    }
}
