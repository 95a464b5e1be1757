using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Core;

namespace Quillmoor.School;

/// <summary>Small makers of the scene objects the school's builders share: sprites, one-shot effects, tap areas.</summary>
internal static class SceneParts
{
    /// <summary>An object with a sprite at a world position under a parent.</summary>
    internal static SpriteRenderer Sprite(string name, Transform parent, Vector2 at, string sprite, int order) =>
        WorldSprites.Sprite(parent, name, sprite, at, order);

    /// <summary>A sliced sprite covering a rectangle of the layout.</summary>
    internal static SpriteRenderer Area(string name, Transform parent, LayoutObject rect, string sprite, int order)
    {
        var sr = Sprite(name, parent, rect.Center, sprite, order);
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.size = rect.Size;
        return sr;
    }

    /// <summary>A one-shot puff of a few particles that plays only when told.</summary>
    internal static ParticleEmitter Puff(string name, Transform parent, Vector2 at, Color color)
    {
        var go = new GameObject(name, parent);
        go.transform.position = new Vector3(at, 0f);
        var ps = go.AddComponent<ParticleEmitter>();
        ps.playOnAwake = false;
        ps.loop = false;
        ps.duration = 0.6f;
        ps.rateOverTime = 0f;
        ps.startLifetimeMin = 0.4f;
        ps.startLifetimeMax = 0.7f;
        ps.startSpeedMin = 0.6f;
        ps.startSpeedMax = 1.2f;
        ps.spread = 180f;
        ps.startSize = 0.25f;
        ps.endSize = 0.05f;
        ps.startColor = color;
        ps.endColor = color.WithAlpha(0f);
        ps.maxParticles = 16;
        ps.AddBurst(new ParticleBurst(0f, 10));
        return ps;
    }

    /// <summary>
    /// A label standing in the world at a world position, its box sized in world units (100 of its pixels
    /// make one unit), centred, taking no taps.
    /// </summary>
    internal static Text Label(string name, Transform parent, Vector2 at, Vector2 size, int fontSize, Color color)
    {
        var text = WorldSprites.Label(parent, name, Vector2.Zero, size, fontSize, color);
        text.rectTransform.position = new Vector3(at, 0f);
        return text;
    }

    /// <summary>A tap area of a size on an object.</summary>
    internal static BoxCollider2D TapArea(GameObject go, Vector2 size)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        return box;
    }
}
