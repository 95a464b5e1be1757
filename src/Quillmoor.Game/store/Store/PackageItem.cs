namespace Quillmoor.Store;

/// <summary>One opened item of a grant, as the card opening view shows it: cards of one card, gems or coins.</summary>
public sealed class PackageItem
{
    public enum PackageItemType { Card = 0, Gem = 1, Golden = 2 }

    public readonly PackageItemType type;
    /// <summary>The card, for cards; null otherwise.</summary>
    public readonly Card card;
    /// <summary>The card count, gems or coins.</summary>
    public readonly double value;

    public PackageItem(PackageItemType type, Card card, double value)
    {
        this.type = type;
        this.card = card;
        this.value = value;
    }
}
