/*
 * Drives the real panel in a booted game and checks that its titles, rows and card faces follow
 * the opened lessons and owned copies. Unlocking a lesson or adding copies changes the model, and
 * the tests then read the panel's lists to see that it followed. Places in the panel differ from
 * registry indexes, because closed lessons have no cards in the panel but still count in the
 * registry.
 */
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.School;
using Quillmoor.Store;

namespace Quillmoor.Tests.Game.store;

/// <summary>The magic card panel: its areas, the faces of owned and unowned cards, the detail popup and the debug buttons.</summary>
public class MagicCardPanelTests : GameTest
{
    static MagicCardPanel Panel => MagicCardPanelController.Instance.magicCardPanel;

    static string[] Titles() => Panel.magicCardPanelVerticalTitles.Select(t => t.Title.text).ToArray();

    /// <summary>
    /// A row holds at most three cards in these layouts, so a group of four reads as 3, 1 and a
    /// group of five as 3, 2.
    /// </summary>
    static int[] RowSizes() => Panel.Rows.Select(r => r.objs.Count).ToArray();

    [Fact]
    public void ANewGameShowsLessonZerosGroupThenTheSchoolGroupsFaceDownAndLessonThreeAddsItsGroups()
    {
        Create();
        BootToGame();
        var school = new[] { "School and Shops", "Boosts and Adverts", "Cities and VIPs" };
        Assert.Equal(new[] { GameConfig.GetTranslation("lesson_1_name") }.Concat(school), Titles());
        // The first 3 is the opened lesson; 3 + 1, 3 + 1 and 2 are the three school groups, which
        // makes 13 cards.
        Assert.Equal(new[] { 3, 3, 1, 3, 1, 2 }, RowSizes());
        Assert.Equal(13, Panel.magicCardPanelItems.Count);
        Assert.All(Panel.magicCardPanelItems, c => Assert.True(c.Back.gameObject.activeSelf && !c.Front.activeSelf));
        Assert.All(Panel.magicCardPanelItems, c => Assert.False(c.CardCount.gameObject.activeSelf));
        Assert.All(Panel.magicCardPanelItems, c => Assert.False(c.DebugAddBtn.gameObject.activeSelf));

        for (var k = 1; k <= 3; k++)
        {
            // Adds exactly the unlock cost before each unlock. Entry 0 is skipped because the
            // first lesson is already open in a new game.
            Wallet.AddMoney(ShopBase.ShopList[k].GetUnlockCost(), true);
            Assert.True(ShopBase.ShopList[k].Unlock());
        }
        Game.RunFor(0.1);
        Assert.Equal(Enumerable.Range(1, 4).Select(i => GameConfig.GetTranslation($"lesson_{i}_name")).Concat(school), Titles());
        // Four open lessons with three cards each plus the ten school cards.
        Assert.Equal(22, Panel.magicCardPanelItems.Count);
        // The pool took the rows' old cards back: no card view is left over beyond the list's.
        Assert.Equal(22, Panel.GetComponentsInChildren<MagicCard>(true).Count(c => c.gameObject.activeSelf && c.transform.parent.name == "Cards"));

        StoreDataWrapper.AddCardNum("lesson_speed0", 2);
        var front = Panel.magicCardPanelItems[0];
        Assert.True(front.Front.activeSelf);
        Assert.Equal("1", front.Level.text);
        // Two copies reach level 1 with the first and put one towards the two needed for level 2.
        Assert.Equal("1/2", front.progress.text);
        Assert.Equal(GameConfig.GetTranslation("card_lesson_speed_name"), front.Title.text);
        Assert.Equal("card_pic_lesson_0_0", front.Icon.sprite);
        Assert.Equal("card_front_blue", front.frontBg.sprite);
    }

    [Fact]
    public void TappingACardOpensItsDescriptionGreyWhileUnownedAndATapAnywhereClosesIt()
    {
        Create();
        BootToGame();
        MagicCardPanelController.Instance.Show();
        Game.RunFor(0.5);
        // Place 1 in the panel and index 1 in the registry are the same card,
        // lesson_upgrade_cost0, because the first lesson's cards lead both lists.
        var card = Panel.magicCardPanelItems[1];
        // Every card view bears the same name, so the tap goes to the button itself.
        card.DetailBtn.onClick.Invoke();
        var detail = MagicCardDetail.Instance;
        Assert.True(detail.gameObject.activeSelf);
        var desc = detail.packageItemPanel.cardDesc;
        Assert.True(desc.gameObject.activeSelf);
        Assert.Equal(CardDataWarpper.GetCardDesc(StoreDataWrapper.GetCardByID(StoreDataWrapper.GetCardIDByIndex(1))), desc.text);
        // No copy is owned yet, so the description must be tinted away from plain white.
        Assert.NotEqual(Color.white, desc.color);
        Assert.Contains(Game.Analytics.Events("Firebase"), e => e.Name == "ui_card_detail_click" && (string)e.Parameters["i"] == "lesson_upgrade_cost0");

        // Clicks through the button's path in the scene, so this also checks that the big button
        // can be reached, unlike the direct invoke above.
        Assert.True(Game.Click(detail.BigBtn.transform.Path));
        Game.RunFor(0.1);
        Assert.False(detail.gameObject.activeSelf);
    }

    [Fact]
    public void ASchoolGroupOfFiveIsARowOfThreeAndOfTwoAndTheDebugButtonsAddCopies()
    {
        // Works on a copy of the assets, and both data files must be edited before Create starts
        // the game with that folder.
        var assets = CopyAssets();
        var cardsFile = Path.Combine(assets, "data", "card_data.json");
        var cards = JsonNode.Parse(File.ReadAllText(cardsFile))!.AsObject();
        // Moves one card from the adverts group into the income group, so the row sizes change
        // from 3, 1, 3, 1 to 3, 2, 3.
        cards["card_list"]!.AsArray().OfType<JsonObject>().First(c => (string)c["card_group"] == "school_ads")["card_group"] = "school_income";
        File.WriteAllText(cardsFile, cards.ToJsonString());
        var miscFile = Path.Combine(assets, "data", "msc-data.json");
        var misc = JsonNode.Parse(File.ReadAllText(miscFile))!.AsObject();
        misc["debug_add_card_btn"] = true;
        File.WriteAllText(miscFile, misc.ToJsonString());
        // The test turns on both the debug option here and the flag in the data file before it
        // expects the add buttons.
        Create(new GameHostOptions { AssetsDir = assets, Debug = true });
        BootToGame();

        Assert.Equal(new[] { 3, 3, 2, 3, 2 }, RowSizes());
        var first = Panel.magicCardPanelItems[3];
        Assert.True(first.DebugAddBtn.gameObject.activeSelf && first.DebugAddBtn2.gameObject.activeSelf);
        // The first school card is at place 3 in the panel but at index 33 in the registry, after
        // the cards of all eleven lessons.
        var id = StoreDataWrapper.GetCardIDByIndex(StoreDataWrapper.GeLessonsCardNum());
        first.DebugAddBtn.onClick.Invoke();
        Assert.Equal(1, StoreDataWrapper.GetOwnCardNum(id));
        // Reads the list again so that the checks use the view now standing at that place.
        first = Panel.magicCardPanelItems[3];
        Assert.True(first.Front.activeSelf);
        first.DebugAddBtn2.onClick.Invoke();
        // The second button adds 20 to the 1 already owned; the count runs past the 7 copies that
        // this card's three levels need.
        Assert.Equal(21, StoreDataWrapper.GetOwnCardNum(id));
    }
}
