using Quillmoor.Desktop;
using Quillmoor.Engine;
using Quillmoor.Store;

namespace Quillmoor.Tests.Game.store;

/// <summary>Every picture the card views, the opening view and the piggy banks ask for is one the art draws.</summary>
public class CardArtTests : GameTest
{
    [Fact]
    public void EveryCardPictureAndEveryPictureOfTheCardAndBankPanelsIsDrawn()
    {
        Create();
        BootToGame();
        var art = new Art();
        var names = new List<string>();
        foreach (var card in CardController.instance.cards)
            names.AddRange(new[] { CardSpriteNames.Picture(card), CardSpriteNames.Effect(card), CardSpriteNames.EffectText(card) });
        foreach (var quality in Enum.GetValues<Card.CardQuality>())
            names.AddRange(new[] { CardSpriteNames.Front(quality), CardSpriteNames.Back(quality), CardSpriteNames.Light1(quality), CardSpriteNames.Light2(quality), CardSpriteNames.Spark(quality) });
        names.AddRange(new[] { CardSpriteNames.Coins(0), CardSpriteNames.Coins(1) });
        names.AddRange(Enumerable.Range(0, 6).Select(CardSpriteNames.Gems));
        names.AddRange(EngineObject.FindObjectsOfType<Image>(includeInactive: true).Select(i => i.sprite).Where(s => !string.IsNullOrEmpty(s)));

        Assert.DoesNotContain(names.Distinct(), n => !art.IsKnown(n));
        // Thirty-three lesson pictures, one per lesson and kind, none shared.
        Assert.Equal(33, CardController.instance.cards.Where(c => c.IsLessonCard()).Select(CardSpriteNames.Picture).Distinct().Count());
    }
}
