/*
 * Checks the card model from catalogue to effect: registry order, levels reached from owned
 * copies, the bonus each kind applies, its display text and the refusal of broken records. Most
 * tests call BuildCatalogues, set copies with Own, then read through Card, StoreDataWrapper or
 * CardDataWarpper. Owned copies give a level, the level picks a bonus from the catalogue, and the
 * card's kind decides how that bonus is applied. Tests that change CardData do so before the
 * catalogue is read, as later edits would come too late for that build.
 */
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.School;
using Quillmoor.Store;
using T = Quillmoor.Store.Card.CardType;

namespace Quillmoor.Tests.Game.store;

public class CardTests : StoreModelTest
{
    [Fact]
    public void TheRegistryHoldsElevenLessonsOfThreeKindsThenTheSchoolCards()
    {
        BuildCatalogues();
        var registry = CardController.instance;
        Assert.Equal(43, registry.cards.Count);
        Assert.Equal(new[] { "lesson_speed0", "lesson_upgrade_cost0", "lesson_income0", "lesson_speed1" }, registry.cards.Take(4).Select(c => c.id));
        // Eleven lessons with three kinds each fill indexes 0 to 32, so the school cards begin at
        // 33.
        Assert.Equal("special_student0", registry.cards[33].id);
        Assert.Equal("lesson_income3", CardOf(T.LessonIncome, 3).id);
        // lessonIndex counts from 0 while the group names count from 1, so index 3 belongs to
        // lesson4.
        Assert.Equal("lesson4", CardOf(T.LessonIncome, 3).cardGroupType);
        Assert.Equal(new[] { "lesson_speed3", "lesson_upgrade_cost3", "lesson_income3" }, registry.cardGroups[3].cards.Select(c => c.id));
        Assert.Equal(11, registry.qualityCards[Card.CardQuality.Purple].Count);
        Assert.Equal(2, registry.qualityCards[Card.CardQuality.Gold].Count);

        Assert.Equal(43, StoreDataWrapper.GetCardNum());
        Assert.Equal((10, 2, 33), (StoreDataWrapper.GetSchoolCardNum(), StoreDataWrapper.GetSchoolGroupNum(), StoreDataWrapper.GeLessonsCardNum()));
        Assert.Equal(41, StoreDataWrapper.GetCardIndexByID("vip_income0"));
        Assert.Equal(1, StoreDataWrapper.GetShowLessonGroupNum());
        Assert.Equal("city_cost0", StoreDataWrapper.GetCardIDByIndex(42));
    }

    /// <summary>
    /// The amounts add up to totals of 1, 3 and 7 copies. With 6 owned the card is at level 2,
    /// which began at 3, so progress is 6 - 3 = 3 of the 4 needed next. At level 3 progress is
    /// counted from 4 instead, so 7 copies read 3/4 and 9 read 5/4. The missing count is 7 minus
    /// the owned copies and goes negative beyond that.
    /// </summary>
    [Theory]
    // owned, level, progress text, fraction, level start, still missing for level 3
    [InlineData(0, 0, "0/1", 0f, 0, 7)]
    [InlineData(1, 1, "0/2", 0f, 1, 6)]
    [InlineData(2, 1, "1/2", 0.5f, 1, 5)]
    [InlineData(3, 2, "0/4", 0f, 3, 4)]
    [InlineData(6, 2, "3/4", 0.75f, 3, 1)]
    [InlineData(7, 3, "3/4", 0.75f, 4, 0)]
    [InlineData(9, 3, "5/4", 1.25f, 4, -2)]
    public void LevelsAndProgressFollowTheAmountsOneTwoFour(int owned, int level, string text, float fraction, int start, int missing)
    {
        BuildCatalogues();
        Own(T.LessonIncome, 0, owned);
        var card = CardOf(T.LessonIncome);
        Assert.Equal(level, card.GetCardLevel());
        Assert.Equal(text, StoreDataWrapper.GetCardProgressText(card, owned));
        Assert.Equal(fraction, StoreDataWrapper.GetProgressPercentByID(card.id));
        Assert.Equal(start, card.GetCurLevelNeedTotalCards());
        Assert.Equal(missing, card.GetUpgradeNeedCardNum(3));
        Assert.Equal(7, card.GetMaxCardNum());
    }

    /// <summary>
    /// Speed and cost kinds apply the reciprocal, so a level bonus of 4 becomes 0.25, and income
    /// kinds multiply by the bonus itself. SpecialStudent divides by 100 (4 gives 0.04),
    /// OfflineIncomeFactor multiplies by 3600 (2 gives 7200) and BonusAdEffect by 60 (4 gives 240).
    /// VipIncome yields a grade, which is 0 for a bonus of 4. With no copies owned, the multiplying
    /// kinds give 1 and the adding kinds 0.
    /// </summary>
    [Theory]
    // kind, owned copies, applied bonus (level bonuses 1.5, 2, 4 for amounts 1, 2, 4)
    [InlineData(T.LessonSpeed, 0, 1.0)]
    [InlineData(T.LessonSpeed, 1, 1 / 1.5)]
    [InlineData(T.LessonUpgradeCost, 7, 0.25)]
    [InlineData(T.LessonIncome, 3, 2.0)]
    [InlineData(T.SpecialStudent, 0, 0.0)]
    [InlineData(T.SpecialStudent, 7, 0.04)]
    [InlineData(T.VipIncome, 7, 0.0)]
    [InlineData(T.OfflineIncomeFactor, 3, 7200.0)]
    [InlineData(T.TeacherAdEffect, 1, 1.5)]
    [InlineData(T.BonusAdEffect, 7, 240.0)]
    [InlineData(T.ShipAdEffect, 0, 0.0)]
    [InlineData(T.CityCost, 3, 0.5)]
    [InlineData(T.MagicShopSpeed, 0, 1.0)]
    [InlineData(T.TotalIncome, 7, 4.0)]
    [InlineData(T.MagicShopIncome, 1, 1.5)]
    public void TheAppliedBonusFollowsTheKindsRule(T kind, int owned, double applied)
    {
        BuildCatalogues();
        Own(kind, 0, owned);
        Assert.Equal(applied, CardDataWarpper.GetBonus(kind, 0), 9);
    }

    /// <summary>
    /// Each grade spans five bonus points: 1 to 5 give 0, 6 to 10 give 1, and 46 is the first whole
    /// bonus to give 9. The whole part of (bonus - 1) / 5 matches these cases; for 100 it is 19,
    /// which is cut to 9.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(10, 1)]
    [InlineData(46, 9)]
    [InlineData(100, 9)]
    [InlineData(0.5, 0)]
    public void TheVipGradeIsAFifthOfTheBonusClampedToNine(double bonus, double grade) =>
        Assert.Equal(grade, CardDataWarpper.CalculateCardBouns(new Card(VipConfig(), 0, 0), 0, bonus));

    /// <summary>
    /// One amount needs one bonus. The 6 listed here does not decide the grade, because the theory
    /// passes its own bonus to CalculateCardBouns.
    /// </summary>
    static CardConfig VipConfig() => new(JsonNode.Parse("""
        { "type": "vip_income", "name_key": "n", "desc_key": "d", "level_upgrade_amount_list": [1], "level_bouns": [6], "quality": 2, "card_group": "g" }
        """)!.AsObject());

    [Fact]
    public void ACardOwnedButShortOfItsFirstLevelGivesItsUnownedValue()
    {
        // First amount 3: one copy owned leaves the card at level 0, whose bonus 0 has no reciprocal.
        foreach (var card in CardData["card_list"]!.AsArray())
            card!["level_upgrade_amount_list"] = new JsonArray(3, 4);
        BuildCatalogues();
        // Covers two reciprocal kinds, a multiplying one and an adding one, since the value that
        // means no effect differs between them.
        foreach (var kind in new[] { T.LessonSpeed, T.CityCost, T.TotalIncome, T.ShipAdEffect })
        {
            Own(kind, 0, 1);
            Assert.Equal(0, CardOf(kind).GetCardLevel());
            Assert.Equal(CardDataWarpper.UnownedValue(kind), CardDataWarpper.GetBonus(kind, 0));
        }
    }

    [Fact]
    public void ADamagedOwnedCountReadsZeroAndIsLoggedAndTheNextCopiesCountFromZero()
    {
        BuildCatalogues();
        // The stored value comes first and its key path after it; writing straight to storage gets
        // past the normal way of adding copies.
        Storage.Set("many", "ownedCardsNum", "lesson_income0");
        Storage.Set("-4", "ownedCardsNum", "city_cost0");
        Assert.Equal(0, CardOf(T.LessonIncome).GetOwnedCardNum());
        Assert.Equal(1.0, CardDataWarpper.GetBonus(T.CityCost, 0));
        Assert.Contains(Log, l => l.Contains("lesson_income0") && l.Contains("no number"));
        Assert.Contains(Log, l => l.Contains("city_cost0") && l.Contains("negative"));
        // Adding 2 returns the new total, 2, so the unreadable text was replaced by a count
        // starting at zero.
        Assert.Equal(2, CardOf(T.LessonIncome).AddOwnedCardNum(2));
    }

    [Fact]
    public void TheBonusTextShowsTheLevelBonusByKind()
    {
        Assert.Equal("x1.5", CardDataWarpper.GetCardFormatBonus(T.LessonIncome, 1.5));
        Assert.Equal("x0", CardDataWarpper.GetCardFormatBonus(T.LessonIncome, 0));
        Assert.Equal("25%", CardDataWarpper.GetCardFormatBonus(T.SpecialStudent, 25));
        // The text shows the level bonus as listed, not the applied value: a VIP bonus of 6 reads
        // Lv.6 although its grade is 1.
        Assert.Equal("Lv.6", CardDataWarpper.GetCardFormatBonus(T.VipIncome, 6));
        Assert.Equal("+2", CardDataWarpper.GetCardFormatBonus(T.ShipAdEffect, 2));
    }

    [Fact]
    public void AnOwnedLessonIncomeCardMultipliesThatLessonsPriceAndIncome()
    {
        BuildCatalogues();
        SetStatus(Lesson(1), 10, 2, 0, true);
        var price = Lesson(1).GetProductSellValue();
        var income = ShopBase.GetTotalShopsPerMinProfit();
        // Three copies make level 2, whose bonus is 2. Total income doubles along with the price
        // because lesson 1 is the only lesson earning here.
        Own(T.LessonIncome, 0, 3);
        Assert.Equal(price * 2, Lesson(1).GetProductSellValue(), 6);
        Assert.Equal(income * 2, ShopBase.GetTotalShopsPerMinProfit(), 6);
        // Lesson index 1 is the second lesson, so even a full card there must leave the first
        // lesson's price alone.
        Own(T.LessonIncome, 1, 7);
        Assert.Equal(price * 2, Lesson(1).GetProductSellValue(), 6);
    }

    [Theory]
    // list, record, key, value, message
    [InlineData("card_list", 0, "type", "\"lesson_fast\"", "card_list[0]: Invalid card type: lesson_fast")]
    [InlineData("card_list", 2, "quality", "3", "card_list[2]: Invalid card quality: 3")]
    [InlineData("card_list", 4, "type", "\"lesson_income\"", "card_list[4]: the kind \"lesson_income\" is listed twice")]
    [InlineData("card_group_order", 1, "card_group", "\"lesson1\"", "Can not create same CardGroup twice")]
    [InlineData("open_card_collection_config_list", 0, "min_num_of_type", "0", "open_card_collection_config_list[0]: the type range 0..3")]
    [InlineData("open_card_collection_config_list", 0, "max_num_of_type", "1", "open_card_collection_config_list[0]: the type range 2..1")]
    [InlineData("card_list", 5, "level_bouns", "[1]", "card_list[5]: \"level_bouns\" holds 1 bonuses for 3 levels")]
    public void EachBrokenCardRecordStopsTheStartNamingFileListAndRecord(string list, int index, string key, string json, string message)
    {
        // The value is parsed as JSON, which is why text cases carry their own quotes. The two
        // range cases set one bound each: a minimum of 0 is refused, and so is a maximum below the
        // minimum.
        CardData[list]![index]![key] = JsonNode.Parse(json);
        StoreController.instance.InitConfig(Shop);
        var e = Assert.Throws<GameConfigException>(() => CardController.instance.InitConfig(CardData));
        Assert.StartsWith("card_data", e.Message);
        Assert.Contains(message, e.Message);
    }
}
