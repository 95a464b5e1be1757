using System.Globalization;
using Quillmoor.Core;
using Storage;
using Quillmoor.School;

namespace Quillmoor.Store;

/// <summary>
/// The applied card bonuses that tune the rest of the game: every reader of a card's effect goes through
/// <see cref="GetBonus"/>. A card not owned (or owned but still at level 0) gives its kind's neutral value.
/// </summary>
public static class CardDataWarpper
{
    // The bonus of each card by registry position, valid while the owned counts are those of the stamp below.
    static double[] cache = Array.Empty<double>();
    static bool[] cached = Array.Empty<bool>();
    static object cachedData;
    static int cachedVersion = -1;

    [Quillmoor.Engine.StaticReset]
    static void ResetStatics()
    {
        cache = Array.Empty<double>();
        cached = Array.Empty<bool>();
        cachedData = null;
        cachedVersion = -1;
    }

    /// <summary>The value of a kind while no copy is owned: 1 for the factors, 0 for the additions.</summary>
    public static double UnownedValue(Card.CardType type) => type switch
    {
        Card.CardType.SpecialStudent or Card.CardType.VipIncome or Card.CardType.OfflineIncomeFactor
            or Card.CardType.TeacherAdEffect or Card.CardType.BonusAdEffect or Card.CardType.ShipAdEffect => 0,
        _ => 1,
    };

    /// <summary>
    /// The applied bonus of the card of a kind and classroom index (0 for school cards). Read on every
    /// payment, so it is kept per card until an owned count changes or the state store is reloaded.
    /// </summary>
    public static double GetBonus(Card.CardType type, int lessonIndex)
    {
        var card = CardController.instance.GetCard(type, lessonIndex);
        if (card == null) return UnownedValue(type);
        var storage = StoreStorageController.instance;
        var data = (object)storage?.data;
        if (cache.Length != CardController.instance.cards.Count || !ReferenceEquals(data, cachedData) || cachedVersion != StoreStorageController.ownedCardsVersion)
        {
            cache = new double[CardController.instance.cards.Count];
            cached = new bool[cache.Length];
            cachedData = data;
            cachedVersion = StoreStorageController.ownedCardsVersion;
        }
        var i = card.registryIndex;
        if (!cached[i])
        {
            cache[i] = Applied(card);
            cached[i] = true;
        }
        return cache[i];
    }

    static double Applied(Card card)
    {
        // A card owned but short of its first level has bonus 0; its reciprocal would be infinite, so it
        // counts as not owned until it reaches level 1.
        if (card.GetOwnedCardNum() <= 0 || card.GetCardLevel() <= 0) return UnownedValue(card.type);
        return CalculateCardBouns(card, card.lessonIndex, card.GetBouns());
    }

    /// <summary>The rule table: a card's applied value from its level bonus b.</summary>
    public static double CalculateCardBouns(Card card, int lessonIndex, double bonus) => card.type switch
    {
        Card.CardType.LessonSpeed or Card.CardType.LessonUpgradeCost or Card.CardType.CityCost or Card.CardType.MagicShopSpeed => 1 / bonus,
        Card.CardType.SpecialStudent => bonus / 100,
        Card.CardType.VipIncome => Math.Clamp((int)Math.Floor((bonus - 1) / 5), 0, 9),
        Card.CardType.OfflineIncomeFactor => bonus * 3600,
        Card.CardType.BonusAdEffect => bonus * 60,
        _ => bonus,
    };

    /// <summary>The text of a level bonus: "25%", "Lv.6", "+2" or "x1.5" by kind (the level bonus itself, not the applied value).</summary>
    public static string GetCardFormatBonus(Card.CardType type, double bonus)
    {
        var text = bonus.ToString(CultureInfo.InvariantCulture);
        return type switch
        {
            Card.CardType.SpecialStudent => text + "%",
            Card.CardType.VipIncome => "Lv." + text,
            Card.CardType.OfflineIncomeFactor or Card.CardType.TeacherAdEffect or Card.CardType.BonusAdEffect or Card.CardType.ShipAdEffect => "+" + text,
            _ => "x" + text,
        };
    }

    /// <summary>The translated description: {0} the level bonus (the first level's while none is owned), {1} the lesson's name.</summary>
    public static string GetCardDesc(Card card)
    {
        var bonus = card.GetOwnedCardNum() <= 0 ? card.GetBouns(1) : card.GetBouns();
        return GameConfig.GetTranslation(card.descKey, bonus.ToString(CultureInfo.InvariantCulture), LessonNames.GetClassroomName(card.lessonIndex));
    }
}
