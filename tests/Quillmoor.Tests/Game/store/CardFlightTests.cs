/*
 * Runs the booted game to check when card and gem flights start, how they shake and calm the bank
 * button, and how goods wait for a city change. PlayCardAddAnim either starts the flights or, when
 * its second argument is true, keeps the list until PlayCardChangeCity plays it. The tests advance
 * game time with RunFor and RunUntil and read the controller's static counters. Those counters are
 * compared with values noted beforehand, since their starting point is not assumed to be zero.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Store;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.store;

/// <summary>The flight of the piggy banks' goods into the first bank button.</summary>
public class CardFlightTests : GameTest
{
    static GameItem Item(GameItem.GameItemType type, double value) => new() { gameItemType = type, value = value };

    /// <summary>
    /// Looked up on each use, so a test that loads the scene again reaches whichever controller is
    /// current then.
    /// </summary>
    static CardAnimationController Flights => CardAnimationController.Instance;

    static Animator Piggy => MainPanelController.Instance.mainPanel.Pig1Btn.GetComponent<Animator>();

    static bool PiggyIn(string state) => Piggy.GetCurrentAnimatorStateInfo(0).IsName(state);

    [Fact]
    public void TwoBlueItemsAndAGemFlySixCardsThenOneGemShakingTheButtonUntilTheGemLandsAndTenSecondsLater()
    {
        Create();
        BootToGame();
        // The bank button shows (and so can shake) once a bank holds something.
        PiggyBankController.instance.UnlockLesson();
        Assert.True(Game.RunUntil(() => MainPanelController.Instance.mainPanel.Pig1Btn.gameObject.activeInHierarchy, 3));
        var cards = CardAnimationController.playedFlights;
        var gems = CardAnimationController.playedGemFlights;
        var items = new List<GameItem> { Item(GameItem.GameItemType.BlueCard, 1), Item(GameItem.GameItemType.BlueCard, 2), Item(GameItem.GameItemType.Gem, 5) };

        // Each card item flies three cards whatever its value: the two items worth 1 and 2 give 3
        // + 3 = 6 flights. The gem's flight follows the last of them.
        Flights.PlayCardAddAnim(items, false, Vector3.Zero, null);
        // The first card starts within the call itself, before any game time has passed.
        Assert.Equal(cards + 1, CardAnimationController.playedFlights);
        Game.RunFor(0.25);
        Assert.InRange(CardAnimationController.playedFlights - cards, 3, 4);
        Assert.True(Game.RunUntil(() => CardAnimationController.playedGemFlights > gems, 2));
        Assert.Equal(cards + 6, CardAnimationController.playedFlights);
        Assert.Equal(gems + 1, CardAnimationController.playedGemFlights);
        Assert.True(Game.RunUntil(() => PiggyIn("Shake"), 2), "the first card's arrival did not shake the button");
        Assert.True(Game.RunUntil(() => PiggyIn("Idle"), 3), "the gem's arrival did not stop the shake");

        // Shakes the button by hand after the gem has already calmed it, so only a later, separate
        // stop can bring it back to Idle.
        Piggy.SetTrigger(CardAnimationController.ShakeTrigger);
        Game.RunFor(0.1);
        Assert.True(PiggyIn("Shake"));
        Game.RunFor(10);
        Assert.True(PiggyIn("Idle"), "the button was not stopped 10 s after the gem flight");
    }

    [Fact]
    public void OnlyGemsOrNothingFliesOneGemAndAChangeCityWithoutKeptGoodsFliesNothing()
    {
        Create();
        BootToGame();
        var cards = CardAnimationController.playedFlights;
        var gems = CardAnimationController.playedGemFlights;
        Flights.PlayCardAddAnim(new List<GameItem> { Item(GameItem.GameItemType.Gem, 5) }, false, Vector3.Zero, null);
        Flights.PlayCardAddAnim(new List<GameItem>(), false, Vector3.Zero, null);
        Game.RunFor(1);
        Assert.Equal(cards, CardAnimationController.playedFlights);
        // The list with one gem and the empty list add one gem flight each, hence 2.
        Assert.Equal(gems + 2, CardAnimationController.playedGemFlights);

        Flights.PlayCardChangeCity();
        Game.RunFor(1);
        Assert.Equal(gems + 2, CardAnimationController.playedGemFlights);
    }

    [Fact]
    public void ACityChangesGoodsFlyAfterTheReloadOnceAndTheFlightsAreReusedAcrossScenes()
    {
        Create();
        BootToGame();
        var items = new List<GameItem> { Item(GameItem.GameItemType.PurpleCard, 3) };
        Flights.PlayCardAddAnim(items, true, Vector3.Zero, null);
        // The very same list object is held, and the second of game time that follows starts no
        // flight from it.
        Assert.Same(items, CardAnimationController.KeptForCityChange);
        var cards = CardAnimationController.playedFlights;
        Game.RunFor(1);
        Assert.Equal(cards, CardAnimationController.playedFlights);

        Flights.PlayCardChangeCity();
        Game.RunFor(2);
        Assert.Equal(cards + 3, CardAnimationController.playedFlights);
        // Playing the kept goods also clears them, so a second city change would not fly them
        // again.
        Assert.Null(CardAnimationController.KeptForCityChange);
        var made = CardAnimationController.madeFlights;

        SceneManager.LoadScene(GameScenes.Game);
        Game.RunFor(1);
        Flights.PlayCardAddAnim(new List<GameItem> { Item(GameItem.GameItemType.GoldenCard, 1) }, false, Vector3.Zero, null);
        Game.RunFor(2);
        // Three more flights for a single golden card, and the made count stays put: the flights
        // built before the scene load serve again.
        Assert.Equal(cards + 6, CardAnimationController.playedFlights);
        Assert.Equal(made, CardAnimationController.madeFlights);
    }
}
