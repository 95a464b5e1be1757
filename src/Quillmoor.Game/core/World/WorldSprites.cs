using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>Makes the school scene's sprite objects: placed in the world, drawn at their own size, tiled or stretched.</summary>
internal static class WorldSprites
{
    /// <summary>The bottom middle of a picture: standing things are placed by their feet.</summary>
    public static readonly Vector2 Feet = new(0.5f, 0.05f);

    /// <summary>An object under a parent at a world position.</summary>
    public static GameObject Empty(Transform parent, string name, Vector2 at)
    {
        var go = new GameObject(name, parent);
        go.transform.position = new Vector3(at, 0f);
        return go;
    }

    /// <summary>A sprite at its own size times a uniform scale, placed by its pivot.</summary>
    public static SpriteRenderer Sprite(Transform parent, string name, string sprite, Vector2 at, int order, float scale = 1f, Vector2? pivot = null)
    {
        var go = Empty(parent, name, at);
        if (scale != 1f) go.transform.localScale = new Vector3(scale, scale, 1f);
        return AddSprite(go, sprite, order, pivot);
    }

    /// <summary>Gives an object a sprite at its own size.</summary>
    public static SpriteRenderer AddSprite(GameObject go, string sprite, int order, Vector2? pivot = null)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = order;
        if (pivot.HasValue) sr.pivot = pivot.Value;
        return sr;
    }

    /// <summary>A sprite repeated over a rectangle (ground tiles).</summary>
    public static SpriteRenderer Tiled(Transform parent, string name, string sprite, Vector2 min, Vector2 max, int order) =>
        Sized(parent, name, sprite, min, max, order, SpriteDrawMode.Tiled);

    /// <summary>A sprite stretched (nine-sliced) over a rectangle.</summary>
    public static SpriteRenderer Stretched(Transform parent, string name, string sprite, Vector2 min, Vector2 max, int order) =>
        Sized(parent, name, sprite, min, max, order, SpriteDrawMode.Sliced);

    static SpriteRenderer Sized(Transform parent, string name, string sprite, Vector2 min, Vector2 max, int order, SpriteDrawMode mode)
    {
        var go = Empty(parent, name, (min + max) / 2f);
        var sr = AddSprite(go, sprite, order);
        sr.drawMode = mode;
        sr.size = max - min;
        return sr;
    }

    /// <summary>A sprite name with its placeholders filled: {i} the index, {colour} and {dir} as given.</summary>
    public static string Fill(string pattern, int index, string colour = null, string dir = null) =>
        pattern.Replace("{i}", index.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("{colour}", colour ?? "").Replace("{dir}", dir ?? "");

    /// <summary>A small number in [-1, 1] that depends only on the two whole numbers, for placing trees alike every time.</summary>
    public static float Jitter(int a, int b, int salt)
    {
        unchecked
        {
            var h = (uint)(a * 73856093) ^ (uint)(b * 19349663) ^ (uint)(salt * 83492791);
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            return (h & 0xFFFF) / 32767.5f - 1f;
        }
    }

    /// <summary>
    /// A text standing in the world under a parent at a local position: its box sized in world units
    /// (100 of its pixels make one unit), centred, taking no taps. Some faces (Thai's) have lines taller
    /// than a box that holds a Latin line, so its lines overflow the box rather than vanish.
    /// </summary>
    public static Text Label(Transform parent, string name, Vector2 at, Vector2 size, int fontSize, Color color, FontStyle style = FontStyle.Normal)
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        var text = go.AddComponent<Text>();
        var rt = text.rectTransform;
        rt.sizeDelta = size * 100f;
        rt.localScale = new Vector3(0.01f, 0.01f, 1f);
        rt.localPosition = new Vector3(at, 0f);
        text.fontSize = fontSize;
        text.fontStyle = style;
        text.color = color;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        text.verticalOverflow = VerticalWrapMode.Overflow;
        return UIBuilder.ShrinkToFit(text);
    }
}
