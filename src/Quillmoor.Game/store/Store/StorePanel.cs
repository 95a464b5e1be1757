using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>
/// The store panel's view: its title and close button, the scrolling list whose column holds four rows
/// built from templates (two magic books, two coin packs, and two rows of three gem packs) and the ten
/// slots in them, counted row by row from the left.
/// </summary>
public class StorePanel : Behaviour
{
    public Text Title;
    public Button CloseBtn;
    public ScrollRect scrollRect;
    public GameObject magicBookRowTemplate, magicBookSlotTemplate;
    public GameObject coinRowTemplate, coinSlotTemplate;
    public GameObject gemRowTemplate, gemSlotTemplate;
    public VerticalGrid verticalGrid;
    public Canvas canvas;

    List<StorePanelItem> _storePanelItems;

    /// <summary>The slots in order, created empty on first read.</summary>
    public List<StorePanelItem> storePanelItems => _storePanelItems ??= new List<StorePanelItem>();

    protected override void Start() => canvas ??= GetComponent<Canvas>();

    /// <summary>Builds the four rows and sizes the column to them.</summary>
    public void Init()
    {
        verticalGrid.Init(4);
        storePanelItems.Clear();
        AddHorizontal(magicBookRowTemplate, magicBookSlotTemplate, 2);
        AddHorizontal(coinRowTemplate, coinSlotTemplate, 2);
        AddHorizontal(gemRowTemplate, gemSlotTemplate, 3);
        AddHorizontal(gemRowTemplate, gemSlotTemplate, 3);
        verticalGrid.ResetHeight();
    }

    /// <summary>A row from its template in the column, with <paramref name="count"/> slots from theirs.</summary>
    public GameObject AddHorizontal(GameObject rowTemplate, GameObject slotTemplate, int count)
    {
        var row = verticalGrid.InstantiateObject(rowTemplate);
        var p = row.transform.localPosition;
        row.transform.localPosition = new Vector3(p.X, p.Y, 0f);
        var grid = row.GetComponent<HorizontalGrid>();
        grid.Init(count);
        for (var i = 0; i < count; i++)
        {
            var slot = grid.InstantiateObject(slotTemplate);
            var q = slot.transform.localPosition;
            slot.transform.localPosition = new Vector3(q.X, q.Y, 0f);
            storePanelItems.Add(slot.GetComponent<StorePanelItem>());
        }
        return row;
    }

    /// <summary>Scrolls to the top: the column back at height 0, its horizontal place kept.</summary>
    public void SetTop()
    {
        if (verticalGrid.transform is not RectTransform rt) return;
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, 0f);
        scrollRect?.StopMovement();
    }

    protected override void Update()
    {
        // Rows that grow (a book's detail, the subscription banner) lengthen the scroll area.
        if (canvas != null && canvas.enabled) verticalGrid?.ResetHeight2();
    }
}
