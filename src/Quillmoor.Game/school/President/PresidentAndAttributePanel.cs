using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// The president office's view: a president tab listing every lesson with its open button, and a
/// statistics tab with the school's totals and a row per open lesson. The two tabs' areas slide
/// sideways into place, one out and then the other in.
/// </summary>
public class PresidentAndAttributePanel : Behaviour
{
    /// <summary>How far an area stands aside while the other shows, in reference pixels.</summary>
    const float AsideX = 800f;

    public Text PanelTitle;
    public Button CloseBtn;

    public Button PresidentTabBtn, PresidentTabBtn2;
    public Text PresidentTabText, PresidentTabText2;
    public Image PresidentIconImg;
    public Text PresidentTitle, PresidentDesc;
    public ScrollItemList PresidentScrollItemList;
    public RectTransform PresidentArea;
    public List<IconNameDescConfig> PresidentScrollViewConfigs = new();

    public Button AttributeTabBtn, AttributeTabBtn2;
    public Text AttributeTabText, AttributeTabText2;
    public RectTransform AttributeArea;
    public Text AttributeTitle, AttributeDesc;
    public List<AttributeItem> AttributeItemList = new();
    public ScrollItemList AttributeScrollItemList;

    /// <summary>Time of one slide step, in seconds.</summary>
    public float duration = 0.2f;

    public Sequence ShowPreisidentAreaSequence, ShowAttributeAreaAnimSequence;

    /// <summary>The rows of the president tab, row k for lesson k.</summary>
    public List<PresidentScrollItem> PresidentItems { get; } = new();

    /// <summary>The rows of the statistics tab, row k for lesson k.</summary>
    public List<AttributeLessonItem> AttributeItems { get; } = new();

    static void SetX(RectTransform area, float x)
    {
        var p = area.localPosition;
        area.localPosition = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>Brings the president tab in: at once, or the statistics area out first and then the president area in.</summary>
    public void ShowPreisidentArea(bool instant)
    {
        ShowPreisidentAreaSequence?.Pause();
        ShowAttributeAreaAnimSequence?.Pause();
        if (instant)
        {
            SetX(PresidentArea, 0f);
            SetX(AttributeArea, AsideX);
            return;
        }
        SetX(PresidentArea, -AsideX);
        SetX(AttributeArea, 0f);
        ShowPreisidentAreaSequence ??= Tween.Sequence()
            .Append(AttributeArea.DOLocalMoveX(AsideX, duration))
            .Append(PresidentArea.DOLocalMoveX(0f, duration))
            .SetAutoKill(false).SetUpdate(true);
        ShowPreisidentAreaSequence.Restart();
    }

    /// <summary>Brings the statistics tab in: at once, or the president area out first and then the statistics area in.</summary>
    public void ShowAttributeArea(bool instant)
    {
        ShowPreisidentAreaSequence?.Pause();
        ShowAttributeAreaAnimSequence?.Pause();
        if (instant)
        {
            SetX(PresidentArea, -AsideX);
            SetX(AttributeArea, 0f);
            return;
        }
        SetX(PresidentArea, 0f);
        SetX(AttributeArea, AsideX);
        ShowAttributeAreaAnimSequence ??= Tween.Sequence()
            .Append(PresidentArea.DOLocalMoveX(-AsideX, duration))
            .Append(AttributeArea.DOLocalMoveX(0f, duration))
            .SetAutoKill(false).SetUpdate(true);
        ShowAttributeAreaAnimSequence.Restart();
    }

    /// <summary>Sets the president tab's row count and generates its rows.</summary>
    public void SetPresidentScrollViewNum(int num)
    {
        Generate(PresidentScrollItemList, num);
        PresidentItems.Clear();
        foreach (var go in PresidentScrollItemList.gridList) PresidentItems.Add(go.GetComponent<PresidentScrollItem>());
    }

    /// <summary>Sets the statistics tab's row count and generates its rows.</summary>
    public void SetAttributeScrollViewNum(int num)
    {
        Generate(AttributeScrollItemList, num);
        AttributeItems.Clear();
        foreach (var go in AttributeScrollItemList.gridList) AttributeItems.Add(go.GetComponent<AttributeLessonItem>());
    }

    /// <summary>
    /// The list's count, its items and its range. With no row wanted the template stays as the one
    /// item and is hidden, as a list always keeps its template.
    /// </summary>
    static void Generate(ScrollItemList list, int num)
    {
        list.Num = Math.Max(1, num);
        list.GenerateScrollGridList();
        list.beginIndex = 0;
        list.endIndex = list.Num - 1;
        list.GenerateScrollItemList();
        if (list.gridList.Count == 0) return;
        list.gridList[0].SetActive(num > 0);
        // Each row by its own name, so that a row can be told by its path.
        for (var k = 1; k < list.gridList.Count; k++) list.gridList[k].name = list.gridList[0].name + k;
    }
}
