using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>One reward slot: the picture of a granted good's kind and its amount.</summary>
public class RewardItem : Behaviour
{
    /// <summary>The five pictures: blue, purple and gold card, gem, coins.</summary>
    public string[] rewardSprites = Array.Empty<string>();

    public Image img;
    public Text text;

    /// <summary>The picture of a kind; a kind without one leaves the picture as it is.</summary>
    public void SetImg(GameItem.GameItemType type)
    {
        var index = type switch
        {
            GameItem.GameItemType.BlueCard => 0,
            GameItem.GameItemType.PurpleCard => 1,
            GameItem.GameItemType.GoldenCard => 2,
            GameItem.GameItemType.Gem => 3,
            GameItem.GameItemType.IncomePerMin => 4,
            _ => -1,
        };
        if (index < 0 || index >= rewardSprites.Length || img == null) return;
        img.sprite = rewardSprites[index];
    }

    public void SetText(string value)
    {
        if (text != null) text.text = value;
    }
}
