/*
 * Follows the store step from its trigger to the moment the card view closes.
 * StartWithThreeLessons sets the flags and the store button, and OpenThreeLessons then meets the
 * trigger, so a test can look at the waiting state in between. From there a test either taps
 * through the real store and card view, or sends the NewGuideHelper commands itself to move the
 * step on without those panels. Progress is read from the guide's flags, from the count of true
 * tests and from the events in Sent, whose order is checked too.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Store;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.progression.Tutorial;

/// <summary>The store step: its trigger, the free small book while it runs, and its end.</summary>
public class StoreStepTests : TutorialTest
{
    const string SmallBook = StoreDataWrapper.SmallMagicBookId;
    static GameObject StoreButton => MainPanelController.Instance.mainPanel.StoreBtn.gameObject;
    static bool BookFree => StoreDataWrapper.IsStoreItemUserGuideFree(SmallBook);

    /// <summary>Past step 3, with the store button shown as it is with a store in the scene.</summary>
    void StartWithThreeLessons(bool storeShown = true)
    {
        // Opens no lesson itself; the trigger stays unmet until OpenThreeLessons is called.
        StartPastFirstSession(step2Done: true, step3Done: true);
        StoreButton.SetActive(storeShown);
    }

    static void OpenThreeLessons()
    {
        // Indices 1 and 2 are the second and third lessons; the first makes up the three.
        ShopBase.ShopList[1].Unlock(true);
        ShopBase.ShopList[2].Unlock(true);
    }

    void RunUntilStarted() => Assert.True(Game.RunUntil(() => Guide.StepStore_IsRunning, 5), "the store step did not start");

    [Fact]
    public void TheStepStartsOnlyAfterThreeTrueTestsInARowAndAPanelOpenedBetweenThemStartsTheCountAgain()
    {
        StartWithThreeLessons();
        Assert.True(Guide.StepStore_IsCheckRunning);
        Game.RunFor(3.5);
        // Two lessons open: every test is false.
        Assert.Equal(0, Guide.StepStore_TrueTests);

        OpenThreeLessons();
        Assert.True(Game.RunUntil(() => Guide.StepStore_TrueTests == 2, 3));
        TrainPanelController.Instance.Show();
        // The panel stays open until the count is seen at 0; hidden sooner, it could come and go
        // between two tests unnoticed.
        Assert.True(Game.RunUntil(() => Guide.StepStore_TrueTests == 0, 1.5));
        TrainPanelController.Instance.Hide();
        Assert.True(Game.RunUntil(() => Guide.StepStore_TrueTests == 2, 3));
        // Four true tests have passed by now, two before the panel and two after it, yet the step
        // must not run: only the unbroken run of two counts, and a third is still needed.
        Assert.False(Guide.StepStore_IsRunning);
        RunUntilStarted();

        Assert.True(Game.RunUntil(() => IsIsolated(StoreButton), 1));
        // Compares the hand with itself when it is active and with null when it is not, so this
        // passes only for an active hand.
        Assert.Equal(Panel.TopHand.gameObject, Panel.TopHand.gameObject.activeSelf ? Panel.TopHand.gameObject : null);
        Assert.False(CameraController.Instance.UpdateActived);
        Assert.Equal(new[] { "iap_guide_1" }, Sent.Firebase("iap_guide"));
        Assert.Equal("StoreStart", Sent.All.Last(s => s.Name == "guide_complete").Parameters["guide_id"]);
        Assert.False(DialogueOpen);
    }

    [Fact]
    public void TheSmallBookIsFreeOnlyWhileTheStepRunsAndTheEndReportsInOrder()
    {
        StartWithThreeLessons();
        Assert.False(BookFree);
        OpenThreeLessons();
        RunUntilStarted();
        Assert.True(BookFree);
        Assert.False(StoreDataWrapper.IsStoreItemUserGuideFree(StoreDataWrapper.BigMagicBookId));

        // The commands stand in for the store and the card view, neither of which is opened here.
        // The book has to stay free through both, as only the end of the cards closes the step.
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnOpenStorePanel);
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnOpenCardBegin);
        Assert.True(BookFree);
        // Clears the earlier events, so the lists below hold only what the end of the step sends.
        Sent.Clear();
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnOpenCardEnd);

        Assert.False(BookFree);
        Assert.True(Guide.StepStore_IsFinish);
        Assert.True(CameraController.Instance.UpdateActived);
        Assert.False(Guide.IsUIBlocking);
        // The guide_id is joined to guide_complete because two of those are sent and only the id
        // tells them apart; iap_guide_4 has to fall between them.
        Assert.Equal(new[] { "guide_complete:StoreAllFinish", "iap_guide_4", "guide_complete:StoreCardOpenEnd" },
            Sent.All.Where(s => s.Name is "guide_complete" or "iap_guide_4")
                .Select(s => s.Name == "iap_guide_4" ? s.Name : s.Name + ":" + s.Parameters["guide_id"]));
        // The way to the second city is watched next.
        Assert.True(Guide.Step4_IsCheckRunning);
        // Later commands of the store reach the step no more.
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnOpenCardEnd);
        // Nothing was cleared since the first OnOpenCardEnd, so a single event covers both sends
        // of that command.
        Assert.Single(Sent.All, s => s.Name == "iap_guide_4");
    }

    [Fact]
    public void TheFreeBookTakenAndAQuitBeforeItsCardsClosedLeavesTheBookAtItsPriceAtTheNextStart()
    {
        StartWithThreeLessons();
        OpenThreeLessons();
        RunUntilStarted();
        var freeUses = StoreDataWrapper.GetStoreItemFreeNum(SmallBook);

        // Bought through the data wrapper, without the panel, so no card view opens or closes and
        // the step is left in its middle.
        StoreDataWrapper.BuyStoreItemByID(SmallBook);
        // Taken for nothing: no free use spent, and the flag already written, while the book stays free until the cards close.
        Assert.Equal(freeUses, StoreDataWrapper.GetStoreItemFreeNum(SmallBook));
        Assert.Equal(1, PlayerPrefs.GetInt(UserGuideController.StepStoreKey, 0));
        Assert.True(BookFree);

        // The player quits during the card view: the next start has the step finished and the book at its price.
        SceneManager.LoadScene(GameScenes.Game);
        Game.RunFor(0.5);
        // The new scene needs its button shown again; with it hidden the step would wait anyway,
        // and the checks below would not prove that the saved flag stops it.
        StoreButton.SetActive(true);
        Assert.True(Guide.StepStore_IsFinish);
        Assert.False(Guide.StepStore_IsCheckRunning);
        Game.RunFor(4);
        Assert.False(Guide.StepStore_IsRunning);
        Assert.False(BookFree);
    }

    [Fact]
    public void WithoutAStoreInTheSceneTheStepWaits()
    {
        // Three lessons are open and the flags are set, so the hidden button is the one condition
        // missing, and the count stays at 0.
        StartWithThreeLessons(storeShown: false);
        OpenThreeLessons();
        Game.RunFor(5);
        Assert.False(Guide.StepStore_IsRunning);
        Assert.Equal(0, Guide.StepStore_TrueTests);
        Assert.True(CameraController.Instance.UpdateActived);
    }

    /// <summary>
    /// Finds the first store item of type CardCollection and uses its index for the panel's slots,
    /// so the slots must stand in the same order as the store's items. If items 0 and 1 were of
    /// other types and item 2 a book, this would give slot 2. With no such item First throws.
    /// </summary>
    static StorePanelItem FirstBookSlot =>
        StorePanelController.Instance.storePanel.storePanelItems[Enumerable.Range(0, StoreDataWrapper.GetStoreItemsNum())
            .First(i => StoreDataWrapper.GetStoreItemTypeByID(StoreDataWrapper.GetStoreItemIDByIndex(i)) == StoreItem.StoreItemType.CardCollection)];

    /// <summary>The step's start, the store button tapped and the store open.</summary>
    void OpenTheStoreThroughTheStep()
    {
        StartWithThreeLessons();
        OpenThreeLessons();
        RunUntilStarted();
        // The tap waits for the lift, because the step is meant to be followed through the
        // isolated button and not past it.
        Assert.True(Game.RunUntil(() => IsIsolated(StoreButton), 1));
        Assert.True(Game.Click(StoreButton.transform.Path));
        Assert.True(Game.RunUntil(() => StorePanelController.Instance.IsPanelOpening(), 2));
    }

    [Fact]
    public void InTheStoreTheFirstBooksBuyIsLiftedItReadsFreeItsCardsOpenAndItsPriceIsBackOnceTheyClose()
    {
        OpenTheStoreThroughTheStep();
        // Held as an object because the lift changes its parent; its path is read again at the tap
        // and so names the place where it then is.
        var buy = FirstBookSlot.BuyBtn.gameObject;
        Assert.True(Game.RunUntil(() => IsIsolated(buy), 1.5));
        Assert.Equal(GameConfig.GetTranslation("iap_free"), FirstBookSlot.BuyBtnTitle.text.text);
        Assert.Equal(new[] { "iap_guide_1", "iap_guide_2" }, Sent.Firebase("iap_guide"));

        Assert.True(Game.Click(buy.transform.Path));
        // The flag is saved as soon as the book is taken, while the step goes on running until the
        // cards close.
        Assert.Equal(1, PlayerPrefs.GetInt(UserGuideController.StepStoreKey, 0));
        // The event iap_guide_3 serves as the sign that the card view is open; Close must not be
        // called before it.
        Assert.True(Game.RunUntil(() => Sent.Firebase("iap_guide").Contains("iap_guide_3"), 5),
            "the card view did not open; log:\n" + string.Join("\n", Log.TakeLast(15)));
        Assert.True(Guide.StepStore_IsRunning);

        OpenCardController.Instance.Close();
        Game.RunFor(0.5);
        Assert.False(Guide.StepStore_IsRunning);
        Assert.False(BookFree);
        // The label has to be redrawn as well: a book that is no longer free could otherwise still
        // read as free in the open store.
        Assert.NotEqual(GameConfig.GetTranslation("iap_free"), FirstBookSlot.BuyBtnTitle.text.text);
        Assert.Equal(new[] { "iap_guide_1", "iap_guide_2", "iap_guide_3", "iap_guide_4" }, Sent.Firebase("iap_guide"));
    }

    [Fact]
    public void AStoreWithoutItsBookRowIsolatesNothingAndTheStepWaitsForItsNextCommand()
    {
        StartWithThreeLessons();
        // Hidden before the lessons open, so the step meets the missing button when the store
        // opens and has nothing to lift.
        FirstBookSlot.BuyBtn.gameObject.SetActive(false);
        OpenThreeLessons();
        RunUntilStarted();
        Assert.True(Game.RunUntil(() => IsIsolated(StoreButton), 1));
        Assert.True(Game.Click(StoreButton.transform.Path));
        Game.RunFor(1);

        Assert.Null(Guide.FocusButtonObject);
        Assert.True(Log.Any(l => l.Contains("MagicBookBuyBtn") && l.Contains("next command")), string.Join("\n", Log.TakeLast(10)));
        Assert.True(Guide.StepStore_IsRunning);
        // The step can still be ended by a later command, so the missing button does not leave the
        // player stuck in it.
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnOpenCardEnd);
        Assert.True(Guide.StepStore_IsFinish);
    }
}
