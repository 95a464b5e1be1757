using Quillmoor.Engine;

namespace Quillmoor.Tests.Game.scenes;

/// <summary>
/// A text whose box is shorter than one line of its font shows nothing at all when it truncates, so every
/// label the school scene builds must either have room for a line or let its lines overflow.
/// </summary>
public class LabelRoomTests : Quillmoor.Tests.Game.SchoolPanelsTest
{
    [Fact]
    public void EveryLabelOfTheSchoolSceneShowsAtLeastOneLine()
    {
        StartSchool();
        var hidden = new List<string>();
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
            foreach (var text in root.GetComponentsInChildren<Text>(true))
            {
                if (text.verticalOverflow == VerticalWrapMode.Overflow) continue;
                // The box in the text's own units, the ones its font size is in (world labels are scaled down).
                var box = text.rectTransform.rect;
                var layout = TextLayout.Default.Layout("Hg", text.LayoutSettings(box.width, box.height));
                if (layout.Lines.Length == 0) hidden.Add($"{Path(text.transform)} (size {text.fontSize}, box height {box.height:0.#})");
            }
        Assert.True(hidden.Count == 0, "labels too short for a line:\n" + string.Join("\n", hidden));
    }

    static string Path(Transform t) => t.parent == null ? t.gameObject.name : Path(t.parent) + "/" + t.gameObject.name;
}
