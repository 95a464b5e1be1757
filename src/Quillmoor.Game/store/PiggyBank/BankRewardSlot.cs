using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>One reward slot of a piggy bank panel: the good's picture and its amount.</summary>
public class BankRewardSlot : Behaviour
{
    public Image img;
    public Text text;

    /// <summary>The picture of a good's type; a type without one leaves the picture as it is.</summary>
    public void SetImg(GameItem.GameItemType type)
    {
        if (img == null || type == GameItem.GameItemType.Null || type == GameItem.GameItemType.PiggyBank) return;
        img.sprite = CardSpriteNames.RewardPicture(type);
    }

    public void SetText(string value)
    {
        if (text != null) text.text = value;
    }
}
