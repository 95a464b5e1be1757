using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.UI;

public class TextBestFitTests : UITest
{
    Text Label(string text, float w, float h, bool wrap = true)
    {
        var label = Place("Label", MakeCanvas().transform, 0, 0, w, h).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = 40;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 12;
        label.resizeTextMaxSize = 40;
        label.horizontalOverflow = wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        label.verticalOverflow = VerticalWrapMode.Overflow;
        return label;
    }

    static TextLayoutResult Drawn(Text label)
    {
        var box = label.rectTransform.rect;
        return TextLayout.Default.Layout(label.text, label.LayoutSettings(box.width, box.height));
    }

    public static TheoryData<string, string, float, float, bool> Boxes => new()
    {
        // A short word keeps the largest size.
        { "en", "Go", 300, 60, true },
        // One line too wide for its box and no wrapping: shrinks until it fits the width.
        { "id", "Bahasa Indonesia", 180, 60, false },
        // A long word may not be cut inside: shrinks until it fits a line.
        { "de", "Zauberbuchsammlung", 200, 120, true },
        // Several lines must all stand inside the box's height.
        { "ru", "Книга заклинаний для начинающих магов", 260, 110, true },
        { "ja", "寮のベッドの使用中の数を表示します", 200, 80, true },
        { "th", "หนังสือเวทมนตร์สำหรับนักเรียน", 220, 100, true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void ABestFitTextIsDrawnAtTheLargestSizeThatFitsItsBox(string language, string text, float w, float h, bool wrap)
    {
        Text.Language = language;
        var label = Label(text, w, h, wrap);
        var size = label.FittedFontSize(w, h);
        Assert.InRange(size, 12, 40);

        var fitted = Drawn(label);
        Assert.Equal(size, fitted.Settings.FontSize);
        Assert.True(fitted.Size.X <= w + 0.5f, $"{fitted.Size.X} wide in {w}");
        Assert.False(fitted.BrokeInsideWord);
        Assert.True(fitted.Lines.Length == 1 || fitted.Size.Y <= h + 0.5f, $"{fitted.Lines.Length} lines, {fitted.Size.Y} high in {h}");

        // One size larger no longer fits (unless it is already the largest).
        if (size < 40)
        {
            label.resizeTextMinSize = size + 1;
            var larger = Drawn(label);
            var fits = larger.Size.X <= w + 0.5f && !larger.BrokeInsideWord && (larger.Lines.Length == 1 || larger.Size.Y <= h + 0.5f);
            Assert.False(fits, $"size {size + 1} fits too");
        }
    }

    [Fact]
    public void BestFitNeverGoesBelowItsMinimumNorAboveItsMaximumAndFollowsTheText()
    {
        var label = Label("An extraordinarily long sentence that will never fit in such a tiny box at all", 80, 30);
        Assert.Equal(12, label.FittedFontSize(80, 30));

        label.text = "Hi";
        label.resizeTextMaxSize = 28;
        Assert.Equal(28, label.FittedFontSize(80, 30));
        Assert.Equal(28, Drawn(label).Settings.FontSize);

        // Off, the text keeps its own size whatever the box.
        label.resizeTextForBestFit = false;
        label.text = "An extraordinarily long sentence";
        Assert.Equal(40, label.FittedFontSize(80, 30));
    }

    [Fact]
    public void ALayoutMeasuresABestFitTextAtItsOwnSize()
    {
        // A size fitter asks what the text wants, not what it shrinks to in the box it has now.
        var label = Label("Bahasa Indonesia", 100, 40, wrap: false);
        var own = TextLayout.Default.Measure("Bahasa Indonesia", 40, "en", richText: true);
        Assert.Equal(own.X, label.preferredWidth, 1);
    }
}
