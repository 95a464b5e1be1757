using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// An orthographic camera over the world (stand-in until the rendering camera lands). Screen points
/// are in the 1080 x 1920 reference screen, y down; the world is y up.
/// </summary>
public sealed class Camera2D : Behaviour
{
    const float ReferenceWidth = 1080f;
    const float ReferenceHeight = 1920f;

    /// <summary>Half the visible world height, in world units.</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <summary>The camera the game looks through (the first one enabled).</summary>
    public static Camera2D main { get; set; }

    [StaticReset]
    static void ResetStatics() => main = null;

    protected internal override void OnEnable()
    {
        if (main == null || !main.IsAlive()) main = this;
    }

    protected internal override void OnDisable()
    {
        if (main == this) main = null;
    }

    float UnitsPerPixel => 2f * orthographicSize / ReferenceHeight;

    /// <summary>The world point under a reference screen point.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var p = transform.position;
        return new Vector3(p.X + (screen.X - ReferenceWidth / 2f) * UnitsPerPixel, p.Y - (screen.Y - ReferenceHeight / 2f) * UnitsPerPixel, 0f);
    }

    /// <summary>The reference screen point of a world point.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var p = transform.position;
        return new Vector2((world.X - p.X) / UnitsPerPixel + ReferenceWidth / 2f, -(world.Y - p.Y) / UnitsPerPixel + ReferenceHeight / 2f);
    }
}
