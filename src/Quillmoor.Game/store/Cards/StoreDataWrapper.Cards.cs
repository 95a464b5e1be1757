using System.Globalization;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor.Store;

/// <summary>The card half of the store facade: the card index over the groups, the revealed lesson groups, counts, progress and adding copies.</summary>
public static partial class StoreDataWrapper
{
    const string ShowLessonGroupKey = "_hasShowLessonCardGroupMaxIndex";

    static int hasShowLessonCardGroupMaxIndexCache = -1;
    static int _CardNum = -1, _SchoolCardNum = -1, _SchoolGroupNum = -1, _ShowLessonGroupNum = -1;
    public const int _SingleLessonCardNum = 3;
    static List<CardGroup> _list_LessonCardGroups, _list_SchoolCardGroups;
    static Dictionary<int, string> _dic_card_index_id;
    static Dictionary<string, int> _dic_card_id_index;
    static Dictionary<string, Card> _dic_card_id_card;

    static void ResetCardStatics()
    {
        hasShowLessonCardGroupMaxIndexCache = -1;
        _CardNum = _SchoolCardNum = _SchoolGroupNum = _ShowLessonGroupNum = -1;
        _list_LessonCardGroups = _list_SchoolCardGroups = null;
        _dic_card_index_id = null;
        _dic_card_id_index = null;
        _dic_card_id_card = null;
    }

    /// <summary>The highest classroom index whose lesson card group was revealed (a saved value that never goes down; 0 by default).</summary>
    public static int hasShowLessonCardGroupMaxIndex
    {
        get
        {
            if (hasShowLessonCardGroupMaxIndexCache < 0)
            {
                var saved = StoredNumbers.ReadInt(ShowLessonGroupKey, 0);
                if (saved < 0)
                {
                    Debug.LogError($"StoreDataWrapper: the saved \"{ShowLessonGroupKey}\" = {saved} is negative; it reads 0");
                    saved = 0;
                }
                hasShowLessonCardGroupMaxIndexCache = saved;
            }
            return hasShowLessonCardGroupMaxIndexCache;
        }
        private set
        {
            hasShowLessonCardGroupMaxIndexCache = value;
            UserSaveManager.SetInt(ShowLessonGroupKey, value);
        }
    }

    /// <summary>Builds the card index: lesson groups and school groups apart, every card its position.</summary>
    public static void InitCards()
    {
        _list_LessonCardGroups = new List<CardGroup>();
        _list_SchoolCardGroups = new List<CardGroup>();
        _dic_card_index_id = new Dictionary<int, string>();
        _dic_card_id_index = new Dictionary<string, int>();
        _dic_card_id_card = new Dictionary<string, Card>();
        _SchoolCardNum = _SchoolGroupNum = _ShowLessonGroupNum = 0;
        var index = 0;
        foreach (var group in CardController.instance.cardGroups)
        {
            if (IsLessonCardGroup(group))
            {
                _list_LessonCardGroups.Add(group);
                if (IsLessonCardGroupShow(group)) _ShowLessonGroupNum++;
            }
            else
            {
                _list_SchoolCardGroups.Add(group);
                _SchoolGroupNum++;
                _SchoolCardNum += group.cards.Count;
            }
            foreach (var card in group.cards)
            {
                _dic_card_index_id[index] = card.id;
                _dic_card_id_index[card.id] = index;
                _dic_card_id_card[card.id] = card;
                index++;
            }
        }
        _CardNum = index;
    }

    public static void ResetCards() => InitCards();

    public static List<CardGroup> GetCardGroups() => CardController.instance.cardGroups;

    /// <summary>A group holding cards whose first is a lesson card; an empty group counts as a school group.</summary>
    public static bool IsLessonCardGroup(CardGroup group) => group.cards.Count > 0 && group.cards[0].IsLessonCard();

    /// <summary>
    /// Whether a lesson group is revealed: it is once its lesson was ever open. Revealing a new lesson raises
    /// the saved index, which never goes down (a city change locks lessons but keeps their cards revealed).
    /// </summary>
    public static bool IsLessonCardGroupShow(CardGroup group)
    {
        if (!IsLessonCardGroup(group)) return false;
        var k = group.cards[0].lessonIndex;
        if (k <= hasShowLessonCardGroupMaxIndex) return true;
        var lessons = ShopBase.ShopList;
        if (lessons == null || k >= lessons.Count || !lessons[k].IsUnlocked()) return false;
        hasShowLessonCardGroupMaxIndex = k;
        return true;
    }

    public static bool IsLessonCardGroupShow(int lessonIndex) => IsLessonCardGroupShow(_list_LessonCardGroups[lessonIndex]);

    public static int GetCardGroupLessonIndex(CardGroup group) => group.cards.Count > 0 ? group.cards[0].lessonIndex : 0;

    public static int GetCardNum() => _CardNum;
    public static int GetSchoolCardNum() => _SchoolCardNum;
    public static int GetSchoolGroupNum() => _SchoolGroupNum;
    public static int GetShowLessonGroupNum() => _ShowLessonGroupNum;
    public static int GetSingleLessonCardNum() => _SingleLessonCardNum;
    public static int GeLessonsCardNum() => (_list_LessonCardGroups?.Count ?? 0) * _SingleLessonCardNum;
    public static int GeShowLessonsCardNum() => _ShowLessonGroupNum * _SingleLessonCardNum;
    public static int GetSchoolCardNum(int schoolGroupIndex) => _list_SchoolCardGroups[schoolGroupIndex].cards.Count;

    public static string GetCardIDByIndex(int index) => _dic_card_index_id[index];
    public static int GetCardIndexByID(string id) => _dic_card_id_index[id];
    public static Card GetCardByID(string id) => _dic_card_id_card[id];
    public static string GetLessonGroupName(int lessonIndex) => GameConfig.GetTranslation(_list_LessonCardGroups[lessonIndex].nameKey);
    public static string GetSchoolGroupName(int schoolGroupIndex) => GameConfig.GetTranslation(_list_SchoolCardGroups[schoolGroupIndex].nameKey);
    public static string GetCardNameByID(string id) => GetCardByID(id).nameKey;
    public static string GetCardDescByID(string id) => GetCardByID(id).descKey;

    // ---- Progress and texts ----

    public static int GetOwnCardNum(string id) => GetCardByID(id).GetOwnedCardNum();
    public static int GetCardLevelByID(string id) => GetCardByID(id).GetCardLevel();
    public static int GetCurCardNumInCurLevelByID(string id) => GetCardByID(id).GetCurCardNumInCurLevel();
    public static int GetCurLevelNeedCardsByID(string id) => GetCardByID(id).GetUpgradeNeedCardNumInCurLevel();
    public static int GetUpgradeNeedCardNum(string id, int targetLevel) => GetCardByID(id).GetUpgradeNeedCardNum(targetLevel);

    public static float GetProgressPercentByID(string id) => GetProgressPercentByCardFakeCardNum(GetCardByID(id), GetOwnCardNum(id));

    /// <summary>Copies gathered in the count's level over that level's amount (above 1 past the maximum).</summary>
    public static float GetProgressPercentByCardFakeCardNum(Card card, int fakeCardNum) =>
        (float)card.GetCurCardNumInCurLevel(fakeCardNum) / card.GetUpgradeNeedCardNumInCurLevel(card.GetCardLevel(fakeCardNum));

    /// <summary>"gathered/amount" of the count's level.</summary>
    public static string GetCardProgressText(Card card, int fakeCardNum) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", card.GetCurCardNumInCurLevel(fakeCardNum),
            card.GetUpgradeNeedCardNumInCurLevel(card.GetCardLevel(fakeCardNum)));

    public static double GetCardBonusByID(string id) => GetCardByID(id).GetBouns();

    public static string GetCardFormatBonus(Card.CardType type, double bonus) => CardDataWarpper.GetCardFormatBonus(type, bonus);

    // ---- Adding copies ----

    /// <summary>Adds copies to a card (the daily check-in's rewards), logs the new count and rebuilds the card panel.</summary>
    public static void AddCardNum(string id, int cardNum)
    {
        var card = GetCardByID(id);
        var now = card.AddOwnedCardNum(cardNum);
        Debug.Log($"{card.nameKey}, num: {now}");
        MagicCardPanelController.Instance?.ResetCards();
    }

    public static void AddCardNumByOne(string id) => AddCardNum(id, 1);
    public static void AddCardNumByTwenty(string id) => AddCardNum(id, 20);
}
