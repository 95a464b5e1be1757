namespace Quillmoor.Store;

/// <summary>A granted good: its kind and amount.</summary>
public sealed class GameItem
{
    public enum GameItemType { Null = 0, BlueCard = 1, PurpleCard = 2, GoldenCard = 3, Gem = 4, IncomePerMin = 5, PiggyBank = 6 }

    public double value;
    public GameItemType gameItemType;
}
