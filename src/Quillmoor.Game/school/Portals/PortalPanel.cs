using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// The portal panel's view: the totals, and a scrolling list of one upgrade row per built portal and
/// at most one build row, laid out from their templates.
/// </summary>
public class PortalPanel : Behaviour
{
    public Text PanelTitle, Name, Desc, Speed, SpeedValue;
    public SpriteText Portal;
    public Button ClostBtn;
    public GameObject UpgradeItemPrefab, BuildItemPrefab;
    public List<PortalPanelUpgradeItem> UpgradeItemList = new();
    public List<PortalPanelBuildItem> BuildItemList = new();
    public int Gap = 5;
    public RectTransform content;
    public ScrollRect scrollRect;

    float height;

    protected override void Start()
    {
        // The list's scroll listener; nothing follows the position.
        scrollRect?.onValueChanged.AddListener(_ => { });
    }

    static float RowHeight(GameObject template) => ((RectTransform)template.transform).sizeDelta.Y;

    /// <summary>Replaces the rows: <paramref name="upgrades"/> upgrade rows, then <paramref name="builds"/> build rows, stacked from the top.</summary>
    public void initScrollView(int upgrades, int builds)
    {
        foreach (var row in UpgradeItemList) if (row != null) EngineObject.DestroyImmediate(row.gameObject);
        foreach (var row in BuildItemList) if (row != null) EngineObject.DestroyImmediate(row.gameObject);
        UpgradeItemList.Clear();
        BuildItemList.Clear();

        var up = RowHeight(UpgradeItemPrefab) + Gap;
        var build = RowHeight(BuildItemPrefab) + Gap;
        height = upgrades * up + builds * build;
        content.sizeDelta = new Vector2(content.sizeDelta.X, height);
        for (var i = 0; i < upgrades; i++)
            UpgradeItemList.Add(Row(UpgradeItemPrefab, "UpgradeItem" + i, height / 2f - up * (i + 0.5f)).GetComponent<PortalPanelUpgradeItem>());
        for (var j = 0; j < builds; j++)
            BuildItemList.Add(Row(BuildItemPrefab, "BuildItem" + j, height / 2f - (upgrades * up + build * (j + 0.5f))).GetComponent<PortalPanelBuildItem>());
    }

    GameObject Row(GameObject template, string name, float y)
    {
        var go = EngineObject.Instantiate(template, content);
        go.name = name;
        go.SetActive(true);
        go.transform.localScale = Vector3.One;
        ((RectTransform)go.transform).anchoredPosition = new Vector2(0f, y);
        return go;
    }

    /// <summary>Scrolls so that row <paramref name="index"/> of <paramref name="total"/> comes into view.</summary>
    public void ScrollTo(int index, int total)
    {
        scrollRect?.StopMovement();
        content.anchoredPosition = new Vector2(content.anchoredPosition.X, (float)index / (total + 1) * height);
    }
}
