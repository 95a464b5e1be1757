using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor.Store;

/// <summary>
/// The magic card panel: the player's collection, the revealed lesson groups first and then the school
/// groups, each in rows of three; owned cards face up, the others face down. It rebuilds itself on each
/// lesson unlock and whenever copies are added.
/// </summary>
public class MagicCardPanelController : PanelControllerBase
{
    const int PerRow = 3;

    /// <summary>The scene's card panel, or null.</summary>
    public static MagicCardPanelController Instance => Singleton<MagicCardPanelController>.Instance;

    MagicCardPanel _magicCardPanel;

    public MagicCardPanel magicCardPanel => _magicCardPanel ??= GetComponent<MagicCardPanel>();

    protected override void Awake() => Singleton<MagicCardPanelController>.Set(this);

    protected override void Start() => InitUI();

    protected override void OnDestroy() => ShopBase.OnLessonUnlock -= ResetCards;

    public override GameObject GetPanel() => magicCardPanel?.gameObject;

    public override void OnShow()
    {
        if (magicCardPanel?.scrollRect != null) magicCardPanel.scrollRect.vertical = true;
    }

    public override void OnHide()
    {
        if (magicCardPanel?.scrollRect != null) magicCardPanel.scrollRect.vertical = false;
    }

    public override void InitUI()
    {
        var view = magicCardPanel;
        if (view == null) return;
        if (view.Title != null) view.Title.text = GameConfig.GetTranslation("card_title");
        InitCards();
        view.CloseBtn?.onClick.AddListener(OnClickCloseBtn);
        ShopBase.OnLessonUnlock -= ResetCards;
        ShopBase.OnLessonUnlock += ResetCards;
    }

    public void OnClickCloseBtn()
    {
        Debug.LogError("OnClickCloseBtn");
        Hide();
    }

    /// <summary>Rebuilds the whole list (the card index first).</summary>
    public void ResetCards()
    {
        magicCardPanel?.Init();
        StoreDataWrapper.ResetCards();
        InitCards();
    }

    /// <summary>Builds the areas from the card index's counts, then fills titles and cards in the same order.</summary>
    void InitCards()
    {
        var view = magicCardPanel;
        if (view == null) return;
        var shown = StoreDataWrapper.GetShowLessonGroupNum();
        var schoolGroups = StoreDataWrapper.GetSchoolGroupNum();
        for (var i = 0; i < shown; i++) view.AddArea(StoreDataWrapper.GetSingleLessonCardNum(), PerRow);
        for (var j = 0; j < schoolGroups; j++) view.AddArea(StoreDataWrapper.GetSchoolCardNum(j), PerRow);

        var titles = view.magicCardPanelVerticalTitles;
        var cards = view.magicCardPanelItems;
        int title = 0, item = 0;
        var lessonGroups = StoreDataWrapper.GeLessonsCardNum() / StoreDataWrapper.GetSingleLessonCardNum();
        for (var k = 0; k < lessonGroups; k++)
        {
            if (!StoreDataWrapper.IsLessonCardGroupShow(k)) continue;
            // A group revealed since the areas were counted has no area of its own; it waits for the next rebuild.
            if (title >= titles.Count - schoolGroups || item + PerRow > cards.Count) break;
            titles[title++].Title.text = StoreDataWrapper.GetLessonGroupName(k);
            for (var p = 0; p < StoreDataWrapper.GetSingleLessonCardNum(); p++)
            {
                var card = cards[item++];
                StoreDataWrapper.InitMagicCard(card, StoreDataWrapper.GetCardIDByIndex(k * StoreDataWrapper.GetSingleLessonCardNum() + p), true);
                card.HideCardCount();
            }
        }
        title = shown;
        item = shown * StoreDataWrapper.GetSingleLessonCardNum();
        var index = StoreDataWrapper.GeLessonsCardNum();
        for (var j = 0; j < schoolGroups; j++)
        {
            if (title < titles.Count) titles[title++].Title.text = StoreDataWrapper.GetSchoolGroupName(j);
            for (var q = 0; q < StoreDataWrapper.GetSchoolCardNum(j) && item < cards.Count; q++)
            {
                var card = cards[item++];
                StoreDataWrapper.InitMagicCard(card, StoreDataWrapper.GetCardIDByIndex(index++), true);
                card.HideCardCount();
            }
        }
    }
}
