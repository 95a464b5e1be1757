using Quillmoor.Core;
using Quillmoor.Engine;

namespace Zedurad;

/// <summary>
/// The cultivation panel in the creature scene: draws <see cref="CultivationShop"/>'s rows and button
/// states, and passes presses to it.
/// </summary>
public sealed class CultivationPanelController : SingletonMonoBehavior<CultivationPanelController>
{
    public List<CultivationItem> itemList;

    static CultivationPanel View => CultivationPanel.Instance;

    static CultivationShop Shop => CultivationShop.Instance;

    protected override void Start()
    {
        ZeduradPanelHelper.Instance?.AddToUpdatePerSec(UpdateUIPerSec);
        var v = View;
        Shop.Changed = Draw;
        Shop.Cultivated = () => ZeduradMainPanelController.Instance?.UpdateScrollView();
        if (v == null) return;
        v.CultivateAllBtn?.onClick.AddListener(Shop.OnClickCultivateAll);
        // The close button closes through Hide (which forbids scrolling first), then the shop reports it.
        v.CloseBtn?.onClick.AddListener(() =>
        {
            Hide();
            Shop.OnClickClose();
        });
        if (v.Title != null) v.Title.text = GameConfig.GetTranslation("mc_culture_title");
        if (v.CultivateAllBtnTitle != null) v.CultivateAllBtnTitle.text = GameConfig.GetTranslation("mc_culture_shortcuts");
        UpdateUI();
    }

    protected override void OnDestroy()
    {
        Shop.Changed = null;
        Shop.Cultivated = null;
        Shop.Hide();
    }

    /// <summary>Opens the panel (the main screen's cultivation button).</summary>
    public void Show()
    {
        var v = View;
        if (v?.ScrollView?.scrollRect != null) v.ScrollView.scrollRect.vertical = true;
        ScrollToTop(v);
        v?.Show();
        Shop.Show();
    }

    public void Hide()
    {
        var v = View;
        if (v?.ScrollView?.scrollRect != null) v.ScrollView.scrollRect.vertical = false;
        v?.Hide();
        Shop.Hide();
    }

    /// <summary>Refreshes the rows and the button states.</summary>
    public void UpdateUI() => Shop.UpdateUI();

    void UpdateUIPerSec() => Shop.UpdateUIPerSec();

    /// <summary>Draws the shop's rows: the row list regenerated when its length changed, then each row and button.</summary>
    void Draw()
    {
        var v = View;
        if (v == null || v.ScrollView == null) return;
        var rows = Shop.Rows;
        var regenerate = itemList == null || itemList.Count != rows.Count;
        if (regenerate) itemList = v.ScrollView.GenerateItemList<CultivationItem>(rows.Count) ?? new List<CultivationItem>();
        for (var i = 0; i < rows.Count && i < itemList.Count; i++)
        {
            var row = rows[i];
            var item = itemList[i];
            if (item.Icon != null) ZeduradDataWarpper.SetImageSpriteWithNativeSizeScale(item.Icon, row.icon, true);
            if (item.EffectDesc != null) item.EffectDesc.text = row.effectDesc;
            if (item.Cost != null) item.Cost.text = row.cost;
            if (item.CultivateBtnTitle != null) item.CultivateBtnTitle.text = row.buttonTitle;
            if (item.CultivateBtn != null)
            {
                item.CultivateBtn.onClick.RemoveAllListeners();
                var index = i;
                item.CultivateBtn.onClick.AddListener(() => Shop.OnClickCultivate(index));
                item.CultivateBtn.interactable = row.interactable;
            }
        }
        if (v.CultivateAllBtn != null) v.CultivateAllBtn.interactable = Shop.CultivateAllInteractable;
    }

    /// <summary>Opens the list at its first row: the content hangs from the view's top edge, so its top goes back there.</summary>
    static void ScrollToTop(CultivationPanel v)
    {
        var scroll = v?.ScrollView?.scrollRect;
        if (scroll == null) return;
        scroll.StopMovement();
        // Set directly rather than by normalized position, which reads the panel's size while it is still scaled to nothing.
        if (scroll.content != null) scroll.content.anchoredPosition = new System.Numerics.Vector2(scroll.content.anchoredPosition.X, 0f);
    }
}
