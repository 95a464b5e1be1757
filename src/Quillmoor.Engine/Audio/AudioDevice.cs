namespace Quillmoor.Engine;

/// <summary>Holds the <see cref="IAudioDevice"/> the host installed; silent until one is.</summary>
public static class AudioDevice
{
    static IAudioDevice current = new SilentAudioDevice();

    [StaticReset]
    static void ResetStatics() => current = new SilentAudioDevice();

    /// <summary>The device every source reports to.</summary>
    public static IAudioDevice Current => current;

    /// <summary>Installs the host's device (null puts the silent one back).</summary>
    public static void Use(IAudioDevice device) => current = device ?? new SilentAudioDevice();
}
