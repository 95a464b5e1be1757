using System.Globalization;

namespace Quillmoor.Store;

/// <summary>
/// The pictures of a card by name: its subject picture (lesson x kind for lesson cards, by position for
/// school cards), its effect and effect-text pictures, and the face, back and two glow layers of its
/// colour. The desktop's card art draws every one of these names.
/// </summary>
public static class CardSpriteNames
{
    static string Colour(Card.CardQuality quality) => quality switch
    {
        Card.CardQuality.Gold => "gold",
        Card.CardQuality.Purple => "purple",
        _ => "blue",
    };

    /// <summary>The colour of a card item type; null for a type that is no card.</summary>
    public static Card.CardQuality? QualityOf(GameItem.GameItemType type) => type switch
    {
        GameItem.GameItemType.BlueCard => Card.CardQuality.Blue,
        GameItem.GameItemType.PurpleCard => Card.CardQuality.Purple,
        GameItem.GameItemType.GoldenCard => Card.CardQuality.Gold,
        _ => null,
    };

    static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>A lesson card's picture shows its lesson and its kind; a school card's its place among the school cards.</summary>
    public static string Picture(Card card) => card.IsLessonCard()
        ? "card_pic_lesson_" + N(card.lessonIndex) + "_" + N((int)card.type)
        : "card_pic_school_" + N(SchoolPosition(card));

    /// <summary>Lesson cards take their effect picture by kind; school cards one of their own by position.</summary>
    public static string Effect(Card card) => "card_effect_" + N(EffectIndex(card));

    public static string EffectText(Card card) => "card_effect_text_" + N(EffectIndex(card));

    static int EffectIndex(Card card) => card.IsLessonCard() ? (int)card.type : 3 + SchoolPosition(card);

    static int SchoolPosition(Card card)
    {
        var first = CardController.instance.cards.FindIndex(c => !c.IsLessonCard());
        return first < 0 ? 0 : Math.Max(0, card.registryIndex - first);
    }

    public static string Front(Card.CardQuality quality) => "card_front_" + Colour(quality);
    public static string Back(Card.CardQuality quality) => "card_back_" + Colour(quality);
    public static string Light1(Card.CardQuality quality) => "card_light1_" + Colour(quality);
    public static string Light2(Card.CardQuality quality) => "card_light2_" + Colour(quality);

    /// <summary>The glowing particle of a card flight into the piggy bank button.</summary>
    public static string Spark(Card.CardQuality quality) => "card_spark_" + Colour(quality);

    /// <summary>The coin picture of an opened coin amount (the store's table; 1 is the big pile).</summary>
    public static string Coins(int index) => StoreSpriteManager.Instance?.GetCoinSprite(index) ?? (index > 0 ? "coin_stack" : "coin_1");

    /// <summary>The gem picture of a gem band (the store's table, 0 to 5).</summary>
    public static string Gems(int index) => StoreSpriteManager.Instance?.GetGemSprite(index) ?? "gem_" + N(Math.Clamp(index, 0, 3));
}
