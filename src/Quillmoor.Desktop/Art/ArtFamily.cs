using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// One family of drawn sprites: which names it takes, how big each is in reference pixels
/// (a 1080 x 1920 portrait screen), its nine-slice border, and how to paint it.
/// </summary>
internal abstract class ArtFamily
{
    /// <summary>The family's name as <see cref="ArtLibrary.KnownFamilies"/> lists it.</summary>
    public abstract string Name { get; }

    /// <summary>Whether this family draws the given name (decided by prefix and key words).</summary>
    public abstract bool Takes(SpriteName name);

    /// <summary>The sprite's natural size in reference pixels; the picture is drawn at this size.</summary>
    public abstract Vector2 Size(SpriteName name);

    /// <summary>Left, top, right, bottom border widths for nine-slice drawing; zero when the sprite is not sliced.</summary>
    public virtual Vector4 Border(SpriteName name) => Vector4.Zero;

    public abstract void Paint(ArtCanvas canvas, SpriteName name);

    /// <summary>Names that show the family's range, for the art sheet and the tests.</summary>
    public abstract IReadOnlyList<string> Examples { get; }
}
