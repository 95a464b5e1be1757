namespace Quillmoor.Engine;

/// <summary>
/// The sprite renderers, particle emitters, cameras and texts that are active and enabled, in the order
/// they were enabled, so the desktop renderer need not walk the scene each frame. Read the lists by index
/// (a foreach over the interface would allocate an enumerator).
/// </summary>
public static class RenderRegistry
{
    static readonly List<SpriteRenderer> sprites = new();
    static readonly List<ParticleEmitter> emitters = new();
    static readonly List<Camera2D> cameras = new();
    static readonly List<Text> texts = new();

    [StaticReset]
    static void ResetStatics()
    {
        sprites.Clear(); emitters.Clear(); cameras.Clear(); texts.Clear();
        version++;
    }

    /// <summary>Bumped whenever a list changes, so the renderer can keep its sorted order until then.</summary>
    public static int version { get; private set; }

    public static IReadOnlyList<SpriteRenderer> Sprites => sprites;
    public static IReadOnlyList<ParticleEmitter> Emitters => emitters;
    public static IReadOnlyList<Camera2D> Cameras => cameras;

    /// <summary>Every enabled text; the ones under a canvas are the UI's, the others stand in the world.</summary>
    public static IReadOnlyList<Text> Texts => texts;

    internal static List<ParticleEmitter> EmitterList => emitters;

    internal static void Add(SpriteRenderer s) { sprites.Add(s); version++; }
    internal static void Remove(SpriteRenderer s) { if (sprites.Remove(s)) version++; }
    internal static void Add(ParticleEmitter e) { emitters.Add(e); version++; }
    internal static void Remove(ParticleEmitter e) { if (emitters.Remove(e)) version++; }
    internal static void Add(Camera2D c) { cameras.Add(c); version++; }
    internal static void Remove(Camera2D c) { if (cameras.Remove(c)) version++; }
    internal static void Add(Text t) => texts.Add(t);
    internal static void Remove(Text t) => texts.Remove(t);
}
