using System.Numerics;
using Quillmoor.Engine;
using Raylib_cs;
using Camera2D = Quillmoor.Engine.Camera2D;
using Color = Raylib_cs.Color;

namespace Quillmoor.Desktop;

/// <summary>
/// Draws a particle system's live particles: each a picture (the sprite of the emitter's sprite
/// renderer, or a soft round dot) of its size, colour and turn. Emitters in the world go through a
/// camera; emitters placed under a canvas are already in screen pixels and are drawn over the UI.
/// </summary>
internal sealed class ParticlePainter
{
    readonly QuadPainter painter;
    readonly SpriteAtlas atlas;

    public ParticlePainter(QuadPainter painter, SpriteAtlas atlas)
    {
        this.painter = painter;
        this.atlas = atlas;
    }

    /// <summary>Particles drawn since <see cref="BeginFrame"/>.</summary>
    public int Drawn { get; private set; }

    public void BeginFrame() => Drawn = 0;

    /// <summary>Whether the emitter sits under an enabled canvas (its positions are screen pixels).</summary>
    public static bool OnCanvas(ParticleEmitter emitter) =>
        emitter.gameObject.GetComponentInParent<Canvas>() is { } canvas && canvas.isActiveAndEnabled;

    /// <summary>Draws the emitter's particles through a camera, or in screen pixels when <paramref name="camera"/> is null.</summary>
    public void Draw(ParticleEmitter em, SpriteRenderer sr, Camera2D camera)
    {
        var list = em.Particles;
        if (list.Length == 0) return;
        SpriteTexture texture;
        Color tint;
        var grey = 0f;
        if (sr != null && sr.sprite != null)
        {
            texture = atlas.Get(sr.sprite);
            WorldPass.ReadMaterial(sr.sharedMaterial, out grey, out _, out var alpha);
            var c = sr.color;
            c.a *= alpha;
            tint = QuadPainter.ToBytes(c);
        }
        else
        {
            texture = atlas.Dot;
            tint = Color.White;
        }
        if (!texture.IsValid) return;
        painter.SetGrey(grey);
        var pxPerUnit = camera != null ? 1f / camera.UnitsPerPixel : 1f;
        for (var i = 0; i < list.Length; i++)
        {
            ref readonly var p = ref list[i];
            var c = p.color;
            var color = new Color(Channel(c.r, tint.R), Channel(c.g, tint.G), Channel(c.b, tint.B), Channel(c.a, tint.A));
            if (color.A == 0) continue;
            var world = em.WorldPosition(p);
            var at = camera != null ? camera.WorldToScreenPoint(world) : world;
            var half = MathF.Abs(em.WorldSize(p)) * pxPerUnit * 0.5f;
            if (half <= 0f) continue;
            if (at.X + half < 0f || at.Y + half < 0f || at.X - half > Camera2D.ReferenceWidth || at.Y - half > Camera2D.ReferenceHeight) continue;
            var m = Matrix3x2.CreateRotation(-p.rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(at.X, at.Y);
            painter.Quad(texture, m, -half, -half, half, half, Vector2.Zero, Vector2.One, color);
            Drawn++;
        }
        painter.SetGrey(0f);
    }

    static byte Channel(float particle, byte tint) => (byte)Math.Clamp((int)(particle * tint + 0.5f), 0, 255);
}
