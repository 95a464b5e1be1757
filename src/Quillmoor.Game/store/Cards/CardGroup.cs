using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>A titled group of cards: one per lesson (its three lesson cards), then the school groups.</summary>
public sealed class CardGroup
{
    /// <summary>The groups made in this process, to refuse a second one with the same identifier.</summary>
    public static readonly List<CardGroup> cardGroups = new();

    [StaticReset]
    static void ResetStatics() => cardGroups.Clear();

    public readonly string cardGorupType;
    public readonly string nameKey;
    public readonly List<Card> cards = new();

    public CardGroup(string id, string nameKey)
    {
        if (cardGroups.Any(g => g.cardGorupType == id)) throw new InvalidDataException("Can not create same CardGroup twice");
        cardGorupType = id;
        this.nameKey = nameKey;
        cardGroups.Add(this);
    }
}
