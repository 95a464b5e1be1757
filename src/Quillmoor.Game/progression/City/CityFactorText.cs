using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// A three-part label centred on its middle part ("income" "x12.5" ""): the side texts sit against the
/// middle one's edges and the background stretches under all three with a margin.
/// </summary>
public class CityFactorText : Behaviour
{
    /// <summary>Extra width of the background beyond the three texts, and its left margin.</summary>
    public const float BackgroundExtra = 50f;
    const float BackgroundLeftMargin = 20f;

    public Image bg;
    public Text Left;
    public Text Mid;
    public Text Right;

    public void SetText(string left, string mid, string right)
    {
        Left.text = left;
        Mid.text = mid;
        Right.text = right;
        var l = Width(Left);
        var m = Width(Mid);
        var r = Width(Right);
        Left.rectTransform.anchoredPosition = new Vector2(-m / 2f, Left.rectTransform.anchoredPosition.Y);
        Right.rectTransform.anchoredPosition = new Vector2(m / 2f, Right.rectTransform.anchoredPosition.Y);
        if (bg == null) return;
        var rt = bg.rectTransform;
        rt.sizeDelta = new Vector2(l + m + r + BackgroundExtra, rt.sizeDelta.Y);
        rt.anchoredPosition = new Vector2(-l - m / 2f - BackgroundLeftMargin, rt.anchoredPosition.Y);
    }

    /// <summary>The text's width on one line in its font and size.</summary>
    static float Width(Text text) => string.IsNullOrEmpty(text.text) ? 0f : text.preferredWidth;
}
