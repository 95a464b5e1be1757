using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// The sprites' natural sizes and nine-slice borders as the art gives them, asked once per name:
/// the art looks for a replacement file each time, and layouts ask for sizes often.
/// </summary>
internal sealed class SpriteMetrics
{
    readonly Art art;
    readonly Dictionary<string, (Vector2 Size, Vector4 Border)> known = new(StringComparer.Ordinal);

    public SpriteMetrics(Art art)
    {
        this.art = art;
        SizeOf = Size;
    }

    /// <summary>The size in reference pixels, as a delegate for <see cref="Quillmoor.Engine.Image.SpriteSize"/>.</summary>
    public Func<string, Vector2> SizeOf { get; }

    public Vector2 Size(string name) => Get(name).Size;

    /// <summary>Left, top, right, bottom in pixels of the sprite's picture; zero when it does not slice.</summary>
    public Vector4 Border(string name) => Get(name).Border;

    (Vector2 Size, Vector4 Border) Get(string name)
    {
        name ??= "";
        if (known.TryGetValue(name, out var m)) return m;
        m = (art.NativeSize(name), art.Border(name));
        known[name] = m;
        return m;
    }
}
