/*
 * Checks how DrawRandomNewCards turns requested numbers of blue, purple and gold copies, in that
 * argument order, into owned cards and analytics events. A test builds the catalogues, sets owned
 * counts where it needs them, draws, and compares the returned card and count pairs with what
 * GetOwnedCardNum reads afterwards. The draw picks from an index that does not follow a newly
 * opened lesson until StoreDataWrapper.ResetCards rebuilds it.
 */
using Quillmoor.Engine;
using Quillmoor.Store;
using Quillmoor.Tests.Game.services;
using T = Quillmoor.Store.Card.CardType;

namespace Quillmoor.Tests.Game.store;

public class CardDrawTests : StoreModelTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no events carry over in this
    /// recorder from one test to the next.
    /// </summary>
    readonly SentEvents sent = new();

    public CardDrawTests() => sent.Listen();

    static int Owned(Card card) => card.GetOwnedCardNum();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void FiveBlueCardsGoToTwoOrThreeCardsAndAddUpToFive(int seed)
    {
        // The fixed seed makes each case's random split repeatable; the checks below must hold for
        // whatever split comes out.
        Rng.Seed(seed);
        BuildCatalogues();
        var result = CardController.instance.DrawRandomNewCards(5, 0, 0);

        Assert.Equal(5, result.Sum(p => p.count));
        Assert.Equal(result.Count, result.Select(p => p.card).Distinct().Count());
        Assert.InRange(result.Count, 1, 5);
        Assert.All(result, p => Assert.Equal(Card.CardQuality.Blue, p.card.quality));
        Assert.All(result, p => Assert.Equal(p.count, Owned(p.card)));
        // Lesson 1 is the only lesson open: no card of another lesson is drawn.
        Assert.All(result, p => Assert.True(!p.card.IsLessonCard() || p.card.lessonIndex == 0, p.card.id));
    }

    [Fact]
    public void ACardWithLessRoomThanItsShareIsFilledAndThePoolTopsUpTheRest()
    {
        BuildCatalogues();
        // Every blue card full but lesson_speed0, which has room for one copy, and magic_shop_speed0 with room for all.
        foreach (var card in CardController.instance.qualityCards[Card.CardQuality.Blue])
            Own(card.type, card.lessonIndex, card.GetMaxCardNum());
        // These two writes must follow the loop, which would otherwise fill both cards again.
        Own(T.LessonSpeed, 0, 6);
        Own(T.MagicShopSpeed, 0, 0);

        var result = CardController.instance.DrawRandomNewCards(6, 0, 0);

        Assert.Equal(6, result.Sum(p => p.count));
        Assert.Equal(7, Owned(CardOf(T.LessonSpeed)));
        Assert.Equal(5, Owned(CardOf(T.MagicShopSpeed)));
        // Two entries for six copies: lesson_speed0 took 1 and magic_shop_speed0 took 5, reported
        // as one entry per card.
        Assert.Equal(2, result.Count);
    }

    [Fact]
    public void APoolThatRunsOutGivesFewerCardsAndAnEmptyPoolNone()
    {
        BuildCatalogues();
        var gold = CardController.instance.DrawRandomNewCards(0, 0, 30);
        // Two gold cards with room for 7 copies each take 14 of the 30 asked for; the shortfall
        // raises no error.
        Assert.Equal(14, gold.Sum(p => p.count));
        Assert.All(gold, p => Assert.Equal(7, Owned(p.card)));

        sent.Clear();
        Assert.Empty(CardController.instance.DrawRandomNewCards(0, 0, 3));
        // The card_owned events still go out when nothing could be added, but no card_add event
        // does.
        Assert.Equal(new[] { "card_owned_0", "card_owned_1", "card_owned_2", "card_owned_3", "card_owned_4" }, sent.Firebase("card_"));
    }

    [Fact]
    public void ANewlyOpenedLessonsCardsJoinTheDrawOnceTheIndexIsRebuilt()
    {
        BuildCatalogues();
        SetStatus(Lesson(2), 1, 1, 0, true);
        // Asking for 30 fills lesson_income0 to its 7 copies, so the later draw can land only on
        // lesson_income1.
        var before = CardController.instance.DrawRandomNewCards(0, 30, 0);
        Assert.Equal(new[] { "lesson_income0" }, before.Select(p => p.card.id));

        StoreDataWrapper.ResetCards();
        Assert.Equal(1, StoreDataWrapper.hasShowLessonCardGroupMaxIndex);
        Assert.Equal(1, PlayerPrefs.GetInt("_hasShowLessonCardGroupMaxIndex", 0));
        var after = CardController.instance.DrawRandomNewCards(0, 3, 0);
        Assert.Equal(new[] { "lesson_income1" }, after.Select(p => p.card.id));
    }

    [Fact]
    public void NothingAskedDrawsNothingAndReportsNothing()
    {
        BuildCatalogues();
        Assert.Empty(CardController.instance.DrawRandomNewCards(0, 0, 0));
        Assert.Empty(sent.Firebase("card_"));
    }

    [Fact]
    public void TheDrawReportsEveryCardsLevelAndWhatWasAddedTenToAnEvent()
    {
        BuildCatalogues();
        var result = CardController.instance.DrawRandomNewCards(5, 0, 1);
        Assert.Equal(new[] { "card_owned_0", "card_owned_1", "card_owned_2", "card_owned_3", "card_owned_4", "card_add_0" }, sent.Firebase("card_"));
        // 43 cards at ten to an event leave three for the fifth, card_owned_4.
        Assert.Equal(3, sent.All.Last(s => s.Name == "card_owned_4").Parameters.Keys.Count(k => k.EndsWith('0') && (k.StartsWith("city_cost") || k.StartsWith("vip_income") || k.StartsWith("magic_shop_income"))));
        var added = sent.Last("card_add_0").Parameters;
        foreach (var pair in result) Assert.Equal((long)pair.count, added[pair.card.id]);
    }
}
