/*
 * Drives the card opening view through scripted fingers and simulated frames, and checks what it
 * shows on the way as well as at the end. A test boots the game, hands the view a list of items or
 * lets a purchase do it, then holds a finger or skips until the close button appears. RunToClose
 * records the big card in each frame, so that the order of badges, bar sizes and levels can be
 * compared afterwards. Copies are granted before the view opens, because the view only replays a
 * gain that the card already owns.
 */
using System.Numerics;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Store;

namespace Quillmoor.Tests.Game.store;

/// <summary>The card opening view: item by item, the bar copy by copy, skipping, the result list and closing.</summary>
public class OpenCardTests : GameTest
{
    /// <summary>
    /// Read afresh at each use, so it must not be touched before Boot has started the game.
    /// </summary>
    OpenCardController View => OpenCardController.Instance;

    void Boot()
    {
        Create();
        BootToGame();
    }

    /// <summary>Lesson 0's speed card: levels of 1, 2, 4... copies (level 1 from 1 copy, level 2 from 3).</summary>
    static Card SpeedCard => CardController.instance.GetCard(Card.CardType.LessonSpeed, 0);

    /// <summary>A finger on the screen: "Click" in every frame of the hold.</summary>
    static void HoldFinger() => Input.Scripted.SetFingers(new Vector2(540f, 400f));

    /// <summary>
    /// One sampled frame of the big card. Badge is empty while the badge is hidden, so text left
    /// over from an earlier card is not taken for a shown one.
    /// </summary>
    sealed record Frame(string Badge, float Bar, string Level);

    /// <summary>Runs until the close button shows, noting the big card's badge, bar and level each frame.</summary>
    List<Frame> RunToClose(double maxSeconds = 30)
    {
        var frames = new List<Frame>();
        var card = View.packageItemPanel.cardPanel;
        // The sample is taken before the button is tested, so the frame in which the close button
        // appears is the last one in the list. The predicate therefore has a side effect and must
        // run once per frame.
        Assert.True(Game.RunUntil(() =>
        {
            frames.Add(new Frame(card.CardCount.gameObject.activeSelf ? card.CardCount.text : "", card.scrollbar.size, card.Level.text));
            return View.closeBtn.gameObject.activeSelf;
        }, maxSeconds), "the view never offered its close button");
        return frames;
    }

    /// <summary>
    /// Drops only repeats that follow each other, unlike LINQ's Distinct: x1, x1, x2, x1 becomes
    /// x1, x2, x1. A badge or level that jumped back would thus stay visible to the assertions.
    /// </summary>
    static List<T> Distinct<T>(IEnumerable<T> values)
    {
        var list = new List<T>();
        foreach (var v in values)
            if (list.Count == 0 || !EqualityComparer<T>.Default.Equals(list[^1], v)) list.Add(v);
        return list;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThreeCopiesFromLevelOneAtHalfFillTheBarToTheEndRestartItAndCountTheBadgeUp(bool skip)
    {
        Boot();
        // The grant already added the copies: 2 owned before (level 1, 1 of 2), 5 after.
        SpeedCard.AddOwnedCardNum(5);
        var closed = 0;
        // Three copies out of the five owned are shown as new, so the replay has to start from 5 -
        // 3 = 2 copies.
        View.Show(new List<PackageItem> { new(PackageItem.PackageItemType.Card, SpeedCard, 3) }, () => closed++);
        Assert.Equal("card_back_blue", View.cardBackSprite.sprite);
        if (skip) View.OnSkip();
        else HoldFinger();

        var frames = RunToClose();
        var panel = View.packageItemPanel;
        var badges = Distinct(frames.Select(f => f.Badge).Where(b => b.StartsWith('x')));
        // The badge counts the copy being added, from the first one on the turned card.
        Assert.Equal(new[] { "x1", "x2", "x3" }, badges);
        // At level 1 the bar runs from 1/2 towards the end (the level rises); at level 2 it starts empty
        // and fills to 1/4 (the fourth copy) and 2/4 (the fifth).
        var before = frames.Where(f => f.Level == "1").Select(f => f.Bar).ToList();
        var after = frames.Where(f => f.Level == "2").Select(f => f.Bar).ToList();
        Assert.Equal(0.5f, before[0]);
        // A skipped run moves the bar further per frame, so the last sample before the level rises
        // may lie well short of the end. Only a held run has to be seen above 0.95; a skipped one
        // just has to leave its starting 0.5.
        Assert.True(before.Max() > (skip ? 0.5f : 0.95f), $"the bar reached only {before.Max()} before the level rose");
        // Comparing the samples with their sorted selves proves that the bar never runs backwards
        // within level 1.
        Assert.Equal(before, before.OrderBy(b => b).ToList());
        Assert.Equal(0f, after[0]);
        Assert.Contains(0.25f, after);
        Assert.Equal(0.5f, after[^1]);
        Assert.Equal(new[] { "1", "2" }, Distinct(frames.Select(f => f.Level).Where(l => l.Length > 0)));
        // The panel counts one shake for the single level rise when the finger is held, and none
        // when the opening is skipped.
        Assert.Equal(skip ? 0 : 1, panel.shakeCount);
        Assert.False(View.SkipBtn.gameObject.activeSelf);
        Assert.False(View.coverImg.gameObject.activeSelf);
        Assert.True(View.scrollRect.vertical);

        // Three copies of one card make one item, hence a single small card in the first cell,
        // wearing the final badge x3. The cells behind it must be hidden.
        var copy = View.cardsMoved.Single();
        Assert.Same(View.cardsGridTransforms[0], copy.transform.parent);
        Assert.Equal("x3", copy.GetComponent<CardFront>().packageItemPanel.cardPanel.CardCount.text);
        Assert.All(View.cardsGridTransforms.Skip(1), c => Assert.False(c.gameObject.activeSelf));

        Input.Scripted.LiftFingers();
        View.Close();
        Assert.Equal(1, closed);
        Assert.False(View.canvas.gameObject.activeSelf);
    }

    [Fact]
    public void EveryCardTurnedInABoughtBookShowsTheCopyItBringsNeverLevelZeroToZeroWithNone()
    {
        Boot();
        Wallet.AddDiamond(1000, false);
        StoreDataWrapper.BuyStoreItemByID(StoreDataWrapper.SmallMagicBookId);
        // Show is not called here: buying the book has to open the view by itself.
        Assert.True(View.isShow);
        Assert.All(View.packageItemList, i => Assert.True(i.value >= 1, $"{i.card?.id} revealed with {i.value} copies"));
        var panel = View.packageItemPanel;
        var turned = new List<(int Item, string Badge, string Before, string After)>();
        HoldFinger();
        Assert.True(Game.RunUntil(() =>
        {
            // Texts are read only while the animator is in its CardOpen state, when the turned
            // card is on show. Outside it they may belong to another moment of the sequence.
            if (View.animator.GetCurrentAnimatorStateInfo().IsName("CardOpen"))
                turned.Add((View.curCardNum, panel.cardPanel.CardCount.text, panel.beforeLevel.text, panel.afterLevel.text));
            return View.closeBtn.gameObject.activeSelf;
        }, 30));
        // The number of different items sampled must equal the length of the list. An item that
        // passed without being seen in CardOpen would otherwise escape the checks below.
        Assert.Equal(View.packageItemList.Count, turned.Select(t => t.Item).Distinct().Count());
        Assert.All(turned, t => Assert.Equal("x1", t.Badge));
        // Every card of a new game starts from no copy, so its first copy lifts it to level 1.
        Assert.All(turned, t => Assert.Equal(("Lv0", "Lv1"), (t.Before, t.After)));
    }

    [Fact]
    public void SkippingRunsTenTimesFasterThanHoldingAFinger()
    {
        Boot();
        SpeedCard.AddOwnedCardNum(5);
        var items = new List<PackageItem> { new(PackageItem.PackageItemType.Card, SpeedCard, 3), new(PackageItem.PackageItemType.Gem, null, 60) };
        // The callback may be null: both openings in this test run without one, and the first is
        // closed that way.
        View.Show(items, null);
        HoldFinger();
        var held = RunToClose().Count;
        Input.Scripted.LiftFingers();
        View.Close();

        // The same list is opened again, so the two frame counts differ by the way the opening is
        // driven and not by its contents.
        View.Show(items, null);
        View.OnSkip();
        Assert.Equal(10f, View.animator.speed);
        Assert.Equal(0.05f, View.GetMoveCardSeconds(), 4);
        var skipped = RunToClose().Count;
        // The whole run has to be more than five times shorter, half of the animator's factor of
        // ten: 200 held frames would allow at most 39 skipped ones.
        Assert.True(skipped * 5 < held, $"skipping took {skipped} frames, holding {held}");
        // The copies of the first opening went back to the pool; the second's are in the cells.
        Assert.Equal(2, View.cardsMoved.Count);
        Assert.All(View.cardsMoved, c => Assert.StartsWith("Cell", c.transform.parent.name, StringComparison.Ordinal));
    }

    [Fact]
    public void AGemItemSkipsTheBarAndShowsItsAmount()
    {
        Boot();
        View.Show(new List<PackageItem> { new(PackageItem.PackageItemType.Gem, null, 60) }, null);
        HoldFinger();
        var panel = View.packageItemPanel;
        // Stops in the middle of the opening, as soon as the amount is shown, because the
        // assertions below concern the big panel and not the finished list.
        Assert.True(Game.RunUntil(() => panel.gemDesc.gameObject.activeSelf, 5));
        Assert.True(View.animator.GetBool(OpenCardController.IsGemId));
        Assert.Equal("x60", panel.gemDesc.text);
        Assert.True(panel.gemImg.gameObject.activeSelf);
        Assert.False(panel.cardPanel.gameObject.activeSelf);
        // The recorded frames are of no interest here. The call only brings the opening to its
        // end, where the small copy lies in the grid.
        RunToClose();
        Assert.Equal("x60", View.cardsMoved.Single().GetComponent<CardFront>().packageItemPanel.gemDesc.text);
    }

    [Fact]
    public void AnOpenedCoinAmountIsShownAsGrantedWithTheBigPictureAboveAnHourOfIncome()
    {
        Boot();
        var perMinute = ShopBase.GetTotalShopsPerMinProfit();
        // With no income both amounts below would be zero, and the two pictures could not be told
        // apart.
        Assert.True(perMinute > 0);
        var panel = View.packageItemPanel;
        // Thirty minutes of income lies below the hour and 240 minutes above it. At 10 coins a
        // minute that is 300 and 2400 coins against a limit of 600.
        var small = new PackageItem(PackageItem.PackageItemType.Golden, null, 30 * perMinute);
        panel.Init(small);
        panel.ShowDesc(small);
        Assert.Equal(Tools.ConvertToReadableString(30 * perMinute, "0.00"), panel.coinDesc.text);
        Assert.Equal(StoreSpriteManager.Instance.GetCoinSprite(0), panel.coinImg.sprite);
        var big = new PackageItem(PackageItem.PackageItemType.Golden, null, 240 * perMinute);
        // Init alone has to choose the picture; ShowDesc is needed only for the amount's text.
        panel.Init(big);
        Assert.Equal(StoreSpriteManager.Instance.GetCoinSprite(1), panel.coinImg.sprite);
    }

    [Fact]
    public void AnEmptyOpeningOffersTheCloseButtonAtOnceAndClosingRunsTheCallback()
    {
        Boot();
        var closed = 0;
        View.Show(new List<PackageItem>(), () => closed++);
        // Checked before a single frame has run, since with nothing to reveal there is no
        // animation to wait for.
        Assert.True(View.closeBtn.gameObject.activeSelf);
        Assert.False(View.SkipBtn.gameObject.activeSelf);
        // A second of frames gives the animator the chance to leave Idle, which it must not take
        // for an empty list.
        Game.RunFor(1);
        Assert.Equal("Idle", View.animator.GetCurrentAnimatorStateInfo(0).IsName("Idle") ? "Idle" : "moved");
        // The click goes through the button's path instead of calling Close, so the wiring of the
        // button is tested too. The short run after it lets the click be handled.
        Game.Click(View.closeBtn.transform.Path);
        Game.RunFor(0.1);
        Assert.Equal(1, closed);
        Assert.False(View.isShow);
    }

    [Fact]
    public void ALongListMakesFurtherCellsAndKeepsThem()
    {
        Boot();
        var items = Enumerable.Range(1, 10).Select(i => new PackageItem(PackageItem.PackageItemType.Gem, null, i)).ToList();
        var cells = View.cardsGridTransforms.Count;
        // Guards the premise: with ten cells or more at the start, the view would not have to make
        // further ones and the test would prove nothing.
        Assert.True(cells < items.Count);
        View.Show(items, null);
        View.OnSkip();
        RunToClose(60);
        Assert.Equal(items.Count, View.cardsGridTransforms.Count);
        Assert.All(View.cardsGridTransforms, c => Assert.Equal(1, c.childCount));

        View.Close();
        View.Show(items.Take(2).ToList(), null);
        View.OnSkip();
        RunToClose();
        // The shorter second list leaves all ten cells in place and merely hides eight of them, so
        // cells are reused and not destroyed.
        Assert.Equal(items.Count, View.cardsGridTransforms.Count);
        Assert.Equal(2, View.cardsGridTransforms.Count(c => c.gameObject.activeSelf));
    }
}
