using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>The card shown on the bank picture's flight: a card view with its bar hidden.</summary>
public class PiggyCard : Behaviour
{
    public MagicCard magicCard;

    public void Init(Card cardData)
    {
        if (magicCard == null) return;
        magicCard.Init(cardData);
        magicCard.HideBar();
    }
}
