using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Services;

namespace Quillmoor.Store;

/// <summary>
/// The card registry, built once at start-up from the card catalogue "card_data": the lesson kinds'
/// cards for every lesson (lesson 0's three first), then the school cards; the groups; and the cards of
/// each colour. Also the random draw that hands out a grant's cards.
/// </summary>
public sealed partial class CardController
{
    /// <summary>The registry, created empty on first read.</summary>
    public static CardController instance => Singleton<CardController>.Get(static () => new CardController());

    /// <summary>A draw result entry: that many copies of that card were added.</summary>
    public sealed class CardCountPair
    {
        public Card card;
        public int count;
    }

    /// <summary>The parsed catalogue; null until <see cref="InitConfig"/> ran.</summary>
    public CardDataConfig cardDataConfig { get; private set; }
    public readonly Dictionary<string, Card> idToCards = new();
    public readonly List<Card> cards = new();
    public readonly List<CardGroup> cardGroups = new();
    public readonly Dictionary<Card.CardQuality, List<Card>> qualityCards = new();

    // Cards by kind and classroom index (school cards at index 0), so the bonus readers look up without text.
    Card[][] byType = Array.Empty<Card[]>();

    /// <summary>Takes the parsed catalogue and builds the registry; a broken catalogue stops the start naming file, list and record.</summary>
    public void InitConfig(JsonObject config)
    {
        var file = ConfigAsset.FileOf(TextAssetHelper.Instance?.card_data ?? "card_data");
        if (config == null) throw new GameConfigException(file, "the card catalogue is not loaded");
        // In the window every process draws differently; tests and tools keep the seed their host set.
        if (Application.platform != "Headless") Rng.Seed(unchecked((int)Time.Clock.Now.Ticks));
        try { Build(new CardDataConfig(config)); }
        catch (InvalidDataException e) { throw new GameConfigException(file, e.Message, e); }
    }

    void Build(CardDataConfig config)
    {
        cardDataConfig = config;
        foreach (var (groupId, nameKey) in config.card_group_order)
            cardGroups.Add(new CardGroup(groupId, nameKey));
        var lessonKinds = config.card_list.Where(c => Card.IsLessonCardType(c.cardType)).ToList();
        var lessons = ShopBase.ShopList?.Count ?? 0;
        for (var lesson = 0; lesson < lessons; lesson++)
            foreach (var kind in lessonKinds) Add(kind, lesson);
        foreach (var kind in config.card_list.Where(c => !Card.IsLessonCardType(c.cardType))) Add(kind, 0);
        foreach (var group in cardGroups)
            group.cards.AddRange(cards.Where(c => c.cardGroupType == group.cardGorupType));
        foreach (var card in cards)
        {
            if (!qualityCards.TryGetValue(card.quality, out var list)) qualityCards[card.quality] = list = new List<Card>();
            list.Add(card);
        }
        byType = new Card[Enum.GetValues<Card.CardType>().Length][];
        foreach (var card in cards)
        {
            ref var row = ref byType[(int)card.type];
            row ??= new Card[Math.Max(1, lessons)];
            row[card.lessonIndex] = card;
        }
    }

    void Add(CardConfig kind, int lessonIndex)
    {
        Card card;
        try { card = new Card(kind, lessonIndex, cards.Count); }
        catch (InvalidDataException e) { throw new InvalidDataException($"card_list \"{kind.type}\": {e.Message}"); }
        if (!idToCards.TryAdd(card.id, card)) throw new InvalidDataException($"card_list: the card id {card.id} is made twice");
        cards.Add(card);
    }

    /// <summary>The card of a kind and classroom index (0 for school cards); null when the registry has none.</summary>
    public Card GetCard(Card.CardType type, int lessonIndex)
    {
        var t = (int)type;
        if (t < 0 || t >= byType.Length || byType[t] == null) return null;
        var row = byType[t];
        return lessonIndex >= 0 && lessonIndex < row.Length ? row[lessonIndex] : null;
    }

    public Card GetCard(string cardId) => idToCards.GetValueOrDefault(cardId);

    public int GetOwnedCardNum(Card.CardType type, int lessonIndex) => GetCard(type, lessonIndex)?.GetOwnedCardNum() ?? 0;

    public double GetCardBouns(Card.CardType type, int lessonIndex) => GetCard(type, lessonIndex)?.GetBouns() ?? 0;

    public List<CardGroup> GetAllCardGroup() => cardGroups;
}
