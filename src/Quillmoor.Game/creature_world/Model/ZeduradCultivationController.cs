using Quillmoor.Core;

namespace Zedurad;

/// <summary>The cultivations' model: created with the model root; nothing is for sale yet.</summary>
public sealed class ZeduradCultivationController
{
    /// <summary>The cultivations' model, or null before the model root made it.</summary>
    public static ZeduradCultivationController instance => Singleton<ZeduradCultivationController>.Instance;

    ZeduradCultivationController() { }

    /// <summary>Creates the controller; a second call throws.</summary>
    public static ZeduradCultivationController CreateInstance()
    {
        if (instance != null) throw new InvalidOperationException("repeatedly create ZeduradCultivationController instance");
        var controller = new ZeduradCultivationController();
        Singleton<ZeduradCultivationController>.Set(controller);
        return controller;
    }

    internal static void Drop()
    {
        if (instance is { } current) Singleton<ZeduradCultivationController>.Clear(current);
    }

    /// <summary>Starts the cultivations over at a rebirth: nothing is bought yet, so nothing to reset.</summary>
    public void ResetCultivations() { }
}
