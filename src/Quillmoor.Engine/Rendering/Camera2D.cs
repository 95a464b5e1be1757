using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// An orthographic 2D camera: it looks at its transform's position and shows <see cref="orthographicSize"/>
/// world units from the centre to the top edge. Screen points are in the reference screen of
/// 1080 x 1920 pixels, origin at the top left, y down; world y points up.
/// </summary>
public sealed class Camera2D : Behaviour
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Half the height of the view in world units.</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <summary>The colour the renderer clears to before drawing this camera's view.</summary>
    public Color backgroundColor { get; set; } = Color.black;

    /// <summary>Cameras are drawn in increasing depth.</summary>
    public float depth { get; set; }

    /// <summary>Width over height of the view.</summary>
    public float aspect => ReferenceWidth / ReferenceHeight;

    /// <summary>The first camera that is active and enabled (in the order they were enabled), or null.</summary>
    public static Camera2D main
    {
        get
        {
            var list = RenderRegistry.Cameras;
            return list.Count > 0 ? list[0] : null;
        }
    }

    /// <summary>The size of the view in world units.</summary>
    public Vector2 ViewSize => new(orthographicSize * 2f * aspect, orthographicSize * 2f);

    /// <summary>World units per reference screen pixel.</summary>
    public float UnitsPerPixel => orthographicSize * 2f / ReferenceHeight;

    /// <summary>Turns a screen point into a world point; screen z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var c = transform.position;
        var k = UnitsPerPixel;
        return new Vector3(c.X + (screen.X - ReferenceWidth * 0.5f) * k,
                           c.Y - (screen.Y - ReferenceHeight * 0.5f) * k,
                           c.Z + screen.Z);
    }

    /// <summary>Turns a world point into a screen point; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = transform.position;
        var k = UnitsPerPixel;
        return new Vector3(ReferenceWidth * 0.5f + (world.X - c.X) / k,
                           ReferenceHeight * 0.5f - (world.Y - c.Y) / k,
                           world.Z - c.Z);
    }

    protected internal override void OnEnable() => RenderRegistry.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Remove(this);
}
