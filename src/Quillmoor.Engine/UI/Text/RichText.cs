using System.Globalization;

namespace Quillmoor.Engine;

/// <summary>
/// Splits rich text into styled runs. Understands &lt;color=#RRGGBB&gt; and &lt;color=#RRGGBBAA&gt;
/// (the value may be quoted), &lt;/color&gt;, &lt;size=N&gt; (pixels), &lt;/size&gt;, &lt;b&gt;, &lt;/b&gt;,
/// &lt;sprite=N&gt; and &lt;space=Nem&gt;; tag names ignore case. A tag it does not know, or one with a
/// value it cannot read, stays in the text as written. A closing tag with nothing open is dropped.
/// </summary>
public static class RichText
{
    /// <summary>The runs of <paramref name="text"/>, in order; no run is empty.</summary>
    public static TextRun[] Parse(string text)
    {
        if (string.IsNullOrEmpty(text)) return [];

        var runs = new List<TextRun>();
        var colors = new List<TextColor>();
        var sizes = new List<float>();
        var boldDepth = 0;
        var segmentStart = 0;
        var i = 0;

        while (i < text.Length)
        {
            if (text[i] != '<')
            {
                i++;
                continue;
            }

            var close = text.IndexOf('>', i + 1);
            if (close < 0) break;
            var nextOpen = text.IndexOf('<', i + 1, close - i - 1);
            if (nextOpen >= 0)
            {
                // "a < b <b>": the first '<' is plain text; look again from the next one.
                i = nextOpen;
                continue;
            }

            var tag = text.AsSpan(i + 1, close - i - 1);
            TextColor? color = colors.Count > 0 ? colors[^1] : null;
            float? size = sizes.Count > 0 ? sizes[^1] : null;
            var bold = boldDepth > 0;

            TextRun? inline = null;
            var known = true;
            if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) boldDepth++;
            else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) boldDepth = Math.Max(0, boldDepth - 1);
            else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) Pop(colors);
            else if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) Pop(sizes);
            else if (TryValue(tag, "color", out var value) && TextColor.TryParseHex(Unquote(value), out var parsedColor)) colors.Add(parsedColor);
            else if (TryValue(tag, "size", out value) && TryPositive(value, out var parsedSize)) sizes.Add(parsedSize);
            else if (TryValue(tag, "sprite", out value) && TryIndex(value, out var sprite)) inline = TextRun.OfSprite(sprite, i, color, size, bold);
            else if (TryValue(tag, "space", out value) && TryEm(value, out var em)) inline = TextRun.OfSpace(em, i, color, size, bold);
            else known = false;

            if (!known)
            {
                // Shown as written: the tag's characters stay in the current text segment.
                i = close + 1;
                continue;
            }

            if (i > segmentStart)
            {
                runs.Add(TextRun.OfText(text.Substring(segmentStart, i - segmentStart), segmentStart, color, size, bold));
            }
            if (inline.HasValue) runs.Add(inline.Value);
            i = close + 1;
            segmentStart = i;
        }

        if (segmentStart < text.Length)
        {
            runs.Add(TextRun.OfText(
                text.Substring(segmentStart),
                segmentStart,
                colors.Count > 0 ? colors[^1] : null,
                sizes.Count > 0 ? sizes[^1] : null,
                boldDepth > 0));
        }
        return runs.ToArray();
    }

    static void Pop<T>(List<T> stack)
    {
        if (stack.Count > 0) stack.RemoveAt(stack.Count - 1);
    }

    static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        if (tag.Length <= name.Length + 1) return false;
        if (!tag.StartsWith(name, StringComparison.OrdinalIgnoreCase) || tag[name.Length] != '=') return false;
        value = tag[(name.Length + 1)..];
        return true;
    }

    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') return value[1..^1];
        return value;
    }

    static bool TryPositive(ReadOnlySpan<char> value, out float number)
    {
        return float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out number)
            && number > 0f && float.IsFinite(number);
    }

    static bool TryIndex(ReadOnlySpan<char> value, out int index)
    {
        return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out index);
    }

    static bool TryEm(ReadOnlySpan<char> value, out float em)
    {
        em = 0f;
        if (value.Length < 3 || !value.EndsWith("em", StringComparison.OrdinalIgnoreCase)) return false;
        return float.TryParse(value[..^2], NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out em)
            && float.IsFinite(em);
    }
}
