using System.Collections.Immutable;
using System.Globalization;
using Quillmoor.Engine;
using Storage;

namespace Quillmoor.Store;

/// <summary>
/// A magic card: one bonus of one kind, for one lesson or for the whole school. The copies owned set its
/// level and the level its bonus. The owned count lives in the store's state store under
/// "ownedCardsNum"/id; the card itself never changes.
/// </summary>
public sealed class Card
{
    /// <summary>The kind of bonus; the first three exist once per lesson.</summary>
    public enum CardType
    {
        LessonSpeed = 0,
        LessonUpgradeCost = 1,
        LessonIncome = 2,
        SpecialStudent = 3,
        VipIncome = 4,
        OfflineIncomeFactor = 5,
        TeacherAdEffect = 6,
        BonusAdEffect = 7,
        ShipAdEffect = 8,
        CityCost = 9,
        MagicShopSpeed = 10,
        TotalIncome = 11,
        MagicShopIncome = 12,
    }

    /// <summary>The colour: which draw pool the card is in and which frame it shows.</summary>
    public enum CardQuality { Blue = 0, Purple = 1, Gold = 2 }

    static readonly ImmutableArray<string> typeTexts = ImmutableArray.Create(
    
        "lesson_speed", "lesson_upgrade_cost", "lesson_income", "special_student", "vip_income", "offline_income_factor",
        "teacher_ad_effect", "bonus_ad_effect", "ship_ad_effect", "city_cost", "magic_shop_speed", "total_income", "magic_shop_income");

    public readonly CardConfig cardConfig;
    public readonly string id;
    public readonly CardType type;
    public readonly string nameKey;
    public readonly string descKey;
    public readonly CardQuality quality;
    public readonly string cardGroupType;
    public readonly int lessonIndex;
    /// <summary>The card's position in the registry.</summary>
    public readonly int registryIndex;

    // Running sums of the level amounts: levelStarts[i] is the count at which level i begins.
    readonly int[] levelStarts;

    public Card(CardConfig config, int lessonIndex, int registryIndex)
    {
        cardConfig = config;
        type = config.cardType;
        id = GetCardId(type, lessonIndex);
        nameKey = config.name_key;
        descKey = config.desc_key;
        quality = (CardQuality)config.quality;
        this.lessonIndex = lessonIndex;
        this.registryIndex = registryIndex;
        if (config.lesson_card_groups != null)
        {
            if (lessonIndex >= config.lesson_card_groups.Length)
                throw new InvalidDataException($"\"lesson_card_groups\" names no group for classroom {lessonIndex}");
            cardGroupType = config.lesson_card_groups[lessonIndex];
        }
        else cardGroupType = config.card_group;
        var amounts = config.level_upgrade_amount_list;
        levelStarts = new int[amounts.Length + 1];
        for (var i = 0; i < amounts.Length; i++) levelStarts[i + 1] = levelStarts[i] + amounts[i];
    }

    int MaxLevel => levelStarts.Length - 1;

    // ---- Owned copies ----

    /// <summary>
    /// The copies owned. A stored count that is negative or no number reads 0 (logged once), so a damaged
    /// save neither crashes the school nor hands out a bonus.
    /// </summary>
    public int GetOwnedCardNum()
    {
        var storage = StoreStorageController.instance;
        if (storage == null) return 0;
        int count;
        try { count = storage.GetOwnedCardNum(id); }
        catch (InvalidCastException e)
        {
            Debug.LogOnce("owned-card:" + id, $"Card {id}: the saved owned count is no number ({e.Message}); it reads 0");
            return 0;
        }
        if (count < 0)
        {
            Debug.LogOnce("owned-card:" + id, $"Card {id}: the saved owned count {count} is negative; it reads 0");
            return 0;
        }
        return count;
    }

    /// <summary>Adds copies to the stored count (a damaged count starts again from 0); returns the new count.</summary>
    public int AddOwnedCardNum(int addNum)
    {
        var storage = StoreStorageController.instance;
        if (storage == null) return 0;
        var current = GetOwnedCardNum();
        int stored;
        try { stored = storage.GetOwnedCardNum(id); }
        catch (InvalidCastException) { stored = -1; }
        if (stored != current) storage.Set("0", "ownedCardsNum", id);
        return storage.AddOwnedCardNum(id, addNum);
    }

    // ---- Levels and progress ----

    /// <summary>The level of a count: the last level whose start it has reached; the maximum level at or past the total (or below 0).</summary>
    public int GetCardLevel(int cardNum)
    {
        for (var i = 0; i < MaxLevel; i++)
            if (levelStarts[i] <= cardNum && cardNum < levelStarts[i + 1]) return i;
        return MaxLevel;
    }

    public int GetCardLevel() => GetCardLevel(GetOwnedCardNum());

    /// <summary>The level bonus of a level: 0 at level 0, else the table's entry.</summary>
    public double GetBouns(int cardLevel) => cardLevel <= 0 ? 0 : cardConfig.level_bouns[Math.Min(cardLevel, MaxLevel) - 1];

    public double GetBouns() => GetBouns(GetCardLevel());

    /// <summary>The count of the maximum level.</summary>
    public int GetMaxCardNum() => levelStarts[MaxLevel];

    /// <summary>The copies a level takes; at the maximum level, the last level's amount.</summary>
    public int GetUpgradeNeedCardNumInCurLevel(int cardLevel) =>
        cardConfig.level_upgrade_amount_list[Math.Clamp(cardLevel, 0, MaxLevel - 1)];

    public int GetUpgradeNeedCardNumInCurLevel() => GetUpgradeNeedCardNumInCurLevel(GetCardLevel());

    /// <summary>The count at which the count's level began; at the maximum level the last amount (so progress reads against it).</summary>
    public int GetCurLevelNeedTotalCards(int cardNum)
    {
        var level = GetCardLevel(cardNum);
        return level >= MaxLevel ? cardConfig.level_upgrade_amount_list[MaxLevel - 1] : levelStarts[level];
    }

    public int GetCurLevelNeedTotalCards() => GetCurLevelNeedTotalCards(GetOwnedCardNum());

    /// <summary>Copies gathered inside the count's level.</summary>
    public int GetCurCardNumInCurLevel(int cardNum) => cardNum - GetCurLevelNeedTotalCards(cardNum);

    public int GetCurCardNumInCurLevel() => GetCurCardNumInCurLevel(GetOwnedCardNum());

    /// <summary>Copies still missing to reach a level; 0 or less when reached.</summary>
    public int GetUpgradeNeedCardNum(int targetLevel) => levelStarts[Math.Clamp(targetLevel, 0, MaxLevel)] - GetOwnedCardNum();

    public bool IsLessonCard() => IsLessonCardType(type);

    public static bool IsLessonCardType(CardType type) => type is CardType.LessonSpeed or CardType.LessonUpgradeCost or CardType.LessonIncome;

    /// <summary>The id of a card: its kind's text and the classroom index (0 for school cards).</summary>
    public static string GetCardId(CardType type, int lessonIndex) =>
        CardTypeToString(type) + lessonIndex.ToString(CultureInfo.InvariantCulture);

    public static string CardTypeToString(CardType type) => (int)type >= 0 && (int)type < typeTexts.Length ? typeTexts[(int)type] : "";

    /// <summary>The kind of a catalogue text; any other text is an error.</summary>
    public static CardType StrToCardType(string str)
    {
        var index = typeTexts.IndexOf(str);
        if (index < 0) throw new InvalidDataException("Invalid card type: " + str);
        return (CardType)index;
    }
}
