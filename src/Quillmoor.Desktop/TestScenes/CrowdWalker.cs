/*
 * Moves one sprite in screen pixels: each Update converts its world position, adds a time-scaled
 * step and converts back. Camera, Names and Velocity must be set before the first Update.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>A student of the crowd: walks, turns back at the screen's edges, faces where it goes.</summary>
internal sealed class CrowdWalker : Behaviour
{
    public Camera2D Camera;
    public string[] Names;
    public Vector2 Velocity;
    SpriteRenderer sr;

    protected override void Start() => sr = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        var p = Camera.WorldToScreenPoint(transform.position);
        var next = new Vector2(p.X, p.Y) + Velocity * Time.deltaTime;
        // The step is still taken: from x 41 at -90 over 0.02 s it lands on 39.2, and the flipped
        // sign counts from the next frame.
        if (next.X < 40f || next.X > Camera2D.ReferenceWidth - 40f) Velocity.X = -Velocity.X;
        if (next.Y < 760f || next.Y > Camera2D.ReferenceHeight - 60f) Velocity.Y = -Velocity.Y;
        transform.position = Camera.ScreenToWorldPoint(new Vector3(next, 10f));
        var horizontal = MathF.Abs(Velocity.X) > MathF.Abs(Velocity.Y);
        // Screen y grows downwards, so a positive Y faces down.
        sr.sprite = Names[horizontal ? (Velocity.X < 0f ? 1 : 3) : (Velocity.Y > 0f ? 0 : 2)];
    }
}
