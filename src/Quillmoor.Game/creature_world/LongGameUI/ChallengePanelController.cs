using Quillmoor.Core;
using Quillmoor.Engine;

namespace Zedurad;

/// <summary>
/// The challenge panel in the creature scene: draws <see cref="ChallengeBoard"/>'s tabs and rows and
/// passes tab presses to it. The first creature's tab is selected on every scene load.
/// </summary>
public sealed class ChallengePanelController : SingletonMonoBehavior<ChallengePanelController>
{
    public List<ChallengeItem> itemList;

    static ChallengePanel View => ChallengePanel.Instance;

    static ChallengeBoard Board => ChallengeBoard.Instance;

    protected override void Start()
    {
        var v = View;
        if (v == null) return;
        if (v.Title != null) v.Title.text = GameConfig.GetTranslation("mc_main_challenge");
        v.CloseBtn?.onClick.AddListener(() =>
        {
            ChallengeBoard.OnClickClose();
            Hide();
        });
        for (var i = 0; i < v.MonsterTabs.Length; i++)
        {
            var index = i;
            v.MonsterTabs[i].TabBtn?.onClick.AddListener(() => Select(index));
        }
        v.TotalTab?.TabBtn?.onClick.AddListener(() => Select(ChallengeBoard.TotalTabIndex));
        Board.Reset();
        DrawTabs();
        Draw();
    }

    public string selectedID => Board.selectedID;

    /// <summary>Opens the panel (the main screen's challenge button).</summary>
    public void Show()
    {
        var v = View;
        if (v?.ScrollView?.scrollRect != null) v.ScrollView.scrollRect.vertical = true;
        ScrollToTop(v);
        v?.Show();
        Board.Show();
        DrawTabs();
        Draw();
        ScrollToTop(v);
    }

    public void Hide()
    {
        var v = View;
        if (v?.ScrollView?.scrollRect != null) v.ScrollView.scrollRect.vertical = false;
        v?.Hide();
    }

    /// <summary>Refreshes the rows (after a rebirth).</summary>
    public void UpdateUI()
    {
        Board.UpdateUI();
        Board.UpdateTabLevels();
        DrawTabs();
        Draw();
    }

    void Select(int k)
    {
        Board.SelectTab(k);
        DrawTabs();
        Draw();
        ScrollToTop(View);
    }

    void DrawTabs()
    {
        var v = View;
        if (v == null) return;
        var tabs = Board.Tabs;
        for (var i = 0; i < v.MonsterTabs.Length; i++)
        {
            var tab = v.MonsterTabs[i];
            var has = i < tabs.Count - 1;
            tab.gameObject.SetActive(has);
            if (!has) continue;
            if (tab.Icon != null) ZeduradDataWarpper.SetImageSpriteWithNativeSizeScale(tab.Icon, tabs[i].icon, true);
            if (tab.Level != null) tab.Level.text = tabs[i].level;
            tab.SetSelectedStatus(tabs[i].selected);
        }
        if (v.TotalTab != null && tabs.Count > 0)
        {
            var all = tabs[^1];
            if (v.TotalTab.Icon != null) ZeduradDataWarpper.SetImageSpriteWithNativeSizeScale(v.TotalTab.Icon, all.icon, true);
            if (v.TotalTab.Level != null) v.TotalTab.Level.text = all.level;
            v.TotalTab.SetSelectedStatus(all.selected);
        }
    }

    void Draw()
    {
        var v = View;
        if (v == null || v.ScrollView == null) return;
        var rows = Board.Rows;
        var regenerate = itemList == null || itemList.Count != rows.Count;
        if (regenerate) itemList = v.ScrollView.GenerateItemList<ChallengeItem>(rows.Count) ?? new List<ChallengeItem>();
        for (var i = 0; i < rows.Count && i < itemList.Count; i++)
        {
            var row = rows[i];
            var item = itemList[i];
            if (item.Icon != null) ZeduradDataWarpper.SetImageSpriteWithNativeSizeScale(item.Icon, row.icon, true);
            if (item.Level != null) item.Level.text = row.level;
            if (item.Reward != null) item.Reward.text = row.reward;
            item.FinishImage?.SetActive(row.finished);
            item.FinishBg?.SetActive(row.finished);
            item.UnfinishBg?.SetActive(!row.finished);
        }
    }

    /// <summary>Opens the list at its first row: the content hangs from the view's top edge, so its top goes back there.</summary>
    static void ScrollToTop(ChallengePanel v)
    {
        var scroll = v?.ScrollView?.scrollRect;
        if (scroll == null) return;
        scroll.StopMovement();
        // Set directly rather than by normalized position, which reads the panel's size while it is still scaled to nothing.
        if (scroll.content != null) scroll.content.anchoredPosition = new System.Numerics.Vector2(scroll.content.anchoredPosition.X, 0f);
    }
}
