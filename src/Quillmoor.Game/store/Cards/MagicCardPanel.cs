using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>
/// The card panel's view: a scrolling list of group titles, each followed by its rows of card views.
/// Areas are stacked top to bottom; the list's height is the sum of its titles and rows.
/// </summary>
public class MagicCardPanel : Behaviour
{
    public GameObject MagicCardPanelVertialTitle;
    public GameObject MagicCardPanelVertialGridPrefab;
    /// <summary>Kept for the scene; rows take their cards from the pool.</summary>
    public GameObject MagicCardPanelHorizontalItemPrefab;
    public Text Title;
    public Button CloseBtn;
    public ScrollRect scrollRect;
    /// <summary>The list's content: titles and rows stacked from its top.</summary>
    public RectTransform verticalGrid;
    /// <summary>Horizontal distance between the cards of a row.</summary>
    public float cardSpacing = 300f;

    List<MagicCard> _magicCardPanelItems;
    List<MagicCardPanelVerticalTitle> _magicCardPanelVerticalTitles;
    List<GameObject> objs;
    float height;
    public bool hasInit;

    public List<MagicCard> magicCardPanelItems => _magicCardPanelItems ??= new List<MagicCard>();
    public List<MagicCardPanelVerticalTitle> magicCardPanelVerticalTitles => _magicCardPanelVerticalTitles ??= new List<MagicCardPanelVerticalTitle>();

    /// <summary>The rows now in the list, in order.</summary>
    public IEnumerable<MagicCardPanelVerticalGrid> Rows =>
        (objs ?? new List<GameObject>()).Select(o => o.GetComponent<MagicCardPanelVerticalGrid>()).Where(r => r != null);

    /// <summary>Empties the list: titles and rows go, the rows' cards back to the pool.</summary>
    public void Init()
    {
        hasInit = true;
        magicCardPanelItems.Clear();
        magicCardPanelVerticalTitles.Clear();
        foreach (var obj in objs ?? new List<GameObject>())
        {
            if (!obj.IsAlive()) continue;
            obj.GetComponent<MagicCardPanelVerticalGrid>()?.Clear();
            obj.transform.SetParent(null, false);
            Destroy(obj);
        }
        objs = new List<GameObject>(16);
        height = 0f;
        SetHeight();
    }

    /// <summary>A group title and its rows of at most <paramref name="maxNumPerLine"/> cards.</summary>
    public void AddArea(int itemNum, int maxNumPerLine)
    {
        if (!hasInit) Init();
        var title = AddTitle(MagicCardPanelVertialTitle);
        var rowsHeight = 0f;
        while (itemNum > 0)
        {
            var row = AddHorizontal(MagicCardPanelVertialGridPrefab, MagicCardPanelHorizontalItemPrefab, Math.Min(itemNum, maxNumPerLine));
            rowsHeight += Height(row);
            itemNum -= maxNumPerLine;
        }
        // The title's background reaches down behind its rows.
        if (title?.image != null)
        {
            var rt = title.image.rectTransform;
            rt.sizeDelta = new Vector2(rt.sizeDelta.X, rt.sizeDelta.Y + rowsHeight);
            rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, rt.anchoredPosition.Y - rowsHeight / 2f);
        }
        SetHeight();
    }

    public MagicCardPanelVerticalTitle AddTitle(GameObject titlePrefab)
    {
        if (titlePrefab == null) return null;
        var go = Place(titlePrefab);
        var title = go.GetComponent<MagicCardPanelVerticalTitle>();
        if (title != null) magicCardPanelVerticalTitles.Add(title);
        return title;
    }

    /// <summary>A row of <paramref name="num"/> card views, centred.</summary>
    public GameObject AddHorizontal(GameObject verticalPrefab, GameObject magicCardPrefab, int num)
    {
        var go = Place(verticalPrefab);
        var row = go.GetComponent<MagicCardPanelVerticalGrid>();
        row.Init(num);
        for (var i = 0; i < num; i++)
        {
            var card = row.InstantiateMagicCard();
            if (card == null) break;
            card.transform.localPosition = new Vector3((i - (num - 1) / 2f) * cardSpacing, 0f, 0f);
            magicCardPanelItems.Add(card);
        }
        return go;
    }

    GameObject Place(GameObject template)
    {
        var go = Instantiate(template, verticalGrid);
        go.SetActive(true);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        var h = Height(go);
        rt.anchoredPosition = new Vector2(0f, -height - h / 2f);
        var p = rt.localPosition;
        rt.localPosition = new Vector3(p.X, p.Y, 0f);
        height += h;
        objs.Add(go);
        return go;
    }

    static float Height(GameObject go) => go.transform is RectTransform rt ? rt.sizeDelta.Y : 0f;

    void SetHeight()
    {
        if (verticalGrid != null) verticalGrid.sizeDelta = new Vector2(verticalGrid.sizeDelta.X, height);
    }
}
