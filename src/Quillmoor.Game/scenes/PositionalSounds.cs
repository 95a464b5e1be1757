using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// Places the school's positional sounds: an audio source and a <see cref="Sound3DComponent"/> on the
/// world object the sound belongs to, heard as the sound table says. The sound controller plays them by
/// id: the train's arrival ("train") and each classroom's payment ("classroom_coin_1" to "classroom_coin_11").
/// </summary>
public static class PositionalSounds
{
    /// <summary>
    /// Gives an object that has not woken yet (it is built under an inactive root) its positional sound;
    /// the sound takes its clip and registers under its id when the object wakes.
    /// </summary>
    public static Sound3DComponent Attach(GameObject go, string id, EnvironmentSFXType type)
    {
        // A component added to a live object wakes at once, before its id is set.
        if (go.activeInHierarchy)
            throw new InvalidOperationException($"PositionalSounds: \"{go.name}\" is awake already; build its sound \"{id}\" under an inactive root");
        var source = go.GetComponent<AudioSource>() ?? go.AddComponent<AudioSource>();
        SoundController.Instance?.Positional?.ApplyTo(source);
        var sound = go.AddComponent<Sound3DComponent>();
        sound.ID = id;
        sound.SoundType = type;
        return sound;
    }
}
