using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor.Shell;

/// <summary>
/// The statistics panel's view: the heading, the three school-wide totals and a grid of lesson
/// rows, one per open lesson; rows are only ever added, from the scene's row template.
/// </summary>
public class StatsPanel : Behaviour
{
    public Text Title, StatsName, StatsDesc;
    public Button CloseBtn;

    /// <summary>Payment per student, time per student, students in the dormitory.</summary>
    public List<AttributeItem> attributeItems = new();

    /// <summary>The rows' container; its cell height is the row pitch.</summary>
    public GridLayoutGroup layoutGroup;

    public GameObject AttributeLessonItemPrefab;

    /// <summary>The rows made so far; row k shows classroom index k.</summary>
    public List<AttributeLessonItem> attributeLessonItems = new();

    /// <summary>Adds rows up to <paramref name="num"/> and sizes the grid to them; with as many rows or more it does nothing.</summary>
    public void SetAttributeLessonItemsNum(int num)
    {
        if (attributeLessonItems.Count >= num) return;
        while (attributeLessonItems.Count < num)
        {
            var go = EngineObject.Instantiate(AttributeLessonItemPrefab, layoutGroup.transform);
            go.SetActive(true);
            go.transform.localPosition = Vector3.Zero;
            attributeLessonItems.Add(go.GetComponent<AttributeLessonItem>());
        }
        SetLayoutGroupHeight();
    }

    /// <summary>The grid is the cell height times the rows high, keeping its width.</summary>
    public void SetLayoutGroupHeight()
    {
        var rt = layoutGroup.rectTransform;
        rt.sizeDelta = new Vector2(rt.sizeDelta.X, layoutGroup.cellSize.Y * attributeLessonItems.Count);
    }

    public float GetGridNum() => attributeLessonItems.Count;
}
