using Quillmoor.Engine;
using Quillmoor.Hosting;

namespace Quillmoor.Tests.Game.scenes;

/// <summary>
/// A text whose box is shorter than one line of its font shows nothing at all when it truncates, so every
/// label the school scene builds must either have room for a line or let its lines overflow.
/// </summary>
public class LabelRoomTests : Quillmoor.Tests.Game.SchoolPanelsTest
{
    // Thai's face has the tallest lines of the game's fonts, so a box that holds a Latin line can still hide a Thai one.
    [Theory]
    [InlineData("en", "Hg")]
    [InlineData("th", "\u0e2b\u0e49\u0e2d\u0e07\u0e40\u0e23\u0e35\u0e22\u0e19")]
    [InlineData("ja", "\u5929\u6587\u5b66")]
    [InlineData("ko", "\ucc9c\ubb38\ud559")]
    public void EveryLabelOfTheSchoolSceneShowsAtLeastOneLine(string language, string sample)
    {
        StartSchool(new GameHostOptions { Language = language });
        var hidden = new List<string>();
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
            foreach (var text in root.GetComponentsInChildren<Text>(true))
            {
                if (text.verticalOverflow == VerticalWrapMode.Overflow) continue;
                // The box in the text's own units, the ones its font size is in (world labels are scaled down).
                var box = text.rectTransform.rect;
                var layout = TextLayout.Default.Layout(sample, text.LayoutSettings(box.width, box.height));
                if (layout.Lines.Length == 0) hidden.Add($"{Path(text.transform)} (size {text.fontSize}, box height {box.height:0.#})");
            }
        Assert.True(hidden.Count == 0, "labels too short for a line:\n" + string.Join("\n", hidden));
    }

    static string Path(Transform t) => t.parent == null ? t.gameObject.name : Path(t.parent) + "/" + t.gameObject.name;
}
