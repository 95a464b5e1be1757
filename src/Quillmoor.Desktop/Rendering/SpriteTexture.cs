using System.Numerics;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// Where a sprite's picture is on the GPU: a texture (an atlas page, or a texture of its own) and
/// the part of it the picture covers, so drawing code speaks in the picture's own 0..1 coordinates.
/// </summary>
internal readonly struct SpriteTexture
{
    public readonly Texture2D Texture;
    public readonly Vector2 UvOrigin;
    public readonly Vector2 UvSize;

    /// <summary>The picture's size in its texture's pixels.</summary>
    public readonly int Width;
    public readonly int Height;

    public SpriteTexture(Texture2D texture, Vector2 uvOrigin, Vector2 uvSize, int width, int height)
    {
        Texture = texture;
        UvOrigin = uvOrigin;
        UvSize = uvSize;
        Width = width;
        Height = height;
    }

    /// <summary>A whole texture as one picture.</summary>
    public static SpriteTexture Whole(Texture2D texture) => new(texture, Vector2.Zero, Vector2.One, texture.Width, texture.Height);

    public bool IsValid => Texture.Id != 0;

    /// <summary>A point of the picture (0..1, v down) in the texture's coordinates.</summary>
    public Vector2 Uv(Vector2 local) => UvOrigin + local * UvSize;
}
