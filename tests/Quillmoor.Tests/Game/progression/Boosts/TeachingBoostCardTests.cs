/*
 * Checks that a card's bonus is added to the drawn value of the shops boost, and that the sum of
 * 30 and 10 reaches the window's text and the length of the effect alike.
 */
using Quillmoor.Progression;
using Quillmoor.Store;

namespace Quillmoor.Tests.Game.progression.Boosts;

public class TeachingBoostCardTests : BoostTest
{
    [Fact]
    public void WithATeacherCardBonusOfTenADrawnThirtyShowsFortyAndTheTeachingRunsFortySeconds()
    {
        Boot();
        var id = Card.GetCardId(Card.CardType.TeacherAdEffect, 0);
        // Grants just the number of cards that level 2 asks for, which brings the bonus to 10.
        StoreDataWrapper.AddCardNum(id, StoreDataWrapper.GetUpgradeNeedCardNum(id, 2));
        Assert.Equal(10, CardDataWarpper.GetBonus(Card.CardType.TeacherAdEffect, 0));

        var shops = Popup.ShopsBoostStatus;
        Configure(shops, delay: 1, show: 30, value: 30);
        Assert.Equal(40, shops.GetBoostValue());
        Assert.Equal(40, shops.GetBoostHappenLastTime());

        RunUntilShown(shops, Bar.ShopsBtn);
        Bar.ShopsBtn.Button.Click();
        Assert.Equal("40s", Popup.aDPopupWindow2.Value);
        Popup.aDPopupWindow2.PlayBtn.Click();
        Assert.True(Game.RunUntil(() => shops.IsBoostEffectHappening, 10));
        var start = Quillmoor.Engine.Time.timeAsDouble;
        Assert.True(Game.RunUntil(() => !shops.IsBoostEffectHappening, 60));
        // Allows for the routine's one-second ticks around 40.
        Assert.InRange(Quillmoor.Engine.Time.timeAsDouble - start, 39, 42);
    }
}
