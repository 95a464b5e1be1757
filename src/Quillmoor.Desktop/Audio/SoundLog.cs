using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>One log line per sound start: the clip, the object it sounds from, and whether it is muted.</summary>
internal static class SoundLog
{
    public static void Started(AudioSource source, AudioClip clip) =>
        Debug.Log(source.mute
            ? $"sound: {clip.name} from {source.gameObject.name} (muted)"
            : $"sound: {clip.name} from {source.gameObject.name}");
}
