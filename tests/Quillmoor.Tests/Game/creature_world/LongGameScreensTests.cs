/*
 * Runs the whole game without a display: it boots, loads the creature scene from a prepared save,
 * presses buttons through onClick or a scripted pointer, and then reads the controls.
 * EnterWithCreatureOneAtNine has to come first in each test, since the panel instances are reached
 * only once the scene is up. Each press is followed by a stretch of game time, because panels and
 * notices need it to move.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Storage;
using Zedurad;

namespace Quillmoor.Tests.Game.creature_world;

/// <summary>The creature scene's cultivation and challenge panels and the gift button, played headless with the shipped tables.</summary>
public class LongGameScreensTests : GameTest
{
    static ZeduradDataController Model => ZeduradDataController.instance;

    void EnterWithCreatureOneAtNine()
    {
        Create();
        BootToGame();
        // Level and currency are stored before the scene loads, so that it starts with them. Level
        // 9 is one short of the first milestone, and BigDecimal(8, 5) is 8 x 10^5, or 800,000.
        ZeduradStorageController.instance.SetCreatureLevel("1", 9);
        ZeduradStorageController.instance.SetCurrency(new BigDecimal(8, 5));
        SceneManager.LoadScene(GameScenes.Zedurad);
        Assert.True(Game.RunUntil(() => ActiveScene == GameScenes.Zedurad && ZeduradMainPanelController.Instance != null, 10));
        Game.RunFor(2.5);
    }

    [Fact]
    public void TheOpenCultivationListScrollsToItsLastRowAndAClosedOneDoesNotMove()
    {
        EnterWithCreatureOneAtNine();
        var view = CultivationPanel.Instance;
        var scroll = view.ScrollView.scrollRect;
        Assert.False(scroll.vertical);
        ZeduradMainPanel.Instance.CultivateBtn.onClick.Invoke();
        Game.RunFor(0.5);
        Assert.True(scroll.vertical);
        var rows = CultivationPanelController.Instance.itemList;
        Assert.Equal(10, rows.Count);
        var port = UILayout.ScreenRect(scroll.viewRect);
        // A local function, so that each call measures the row where it is now, before and after
        // scrolling.
        Rect Last() => UILayout.ScreenRect((RectTransform)rows[^1].transform);
        // Ten rows run past the frame: the list opens at its first row, the last one out of sight.
        Assert.True(Last().yMin > port.yMax, $"the last row at {Last()} is already inside {port}");
        var pointer = new PointerScript(Game.Step);
        var middle = new System.Numerics.Vector2(port.x + port.width / 2f, port.y + port.height / 2f);
        // Screen y grows downwards, so a drag of -400 moves the content up and brings later rows
        // into view. One drag need not reach the end, hence three.
        for (var i = 0; i < 3; i++) pointer.Press(middle).MoveBy(new System.Numerics.Vector2(0f, -400f), 8).Release().Wait(30);
        Assert.InRange(Last().yMax, port.yMin, port.yMax + 0.5f);
        var scrolled = scroll.content.anchoredPosition;

        view.CloseBtn.onClick.Invoke();
        Game.RunFor(0.5);
        Assert.False(scroll.vertical);
        // The list rests at its end, where a downward drag would move an open list back. An
        // unchanged position therefore shows that scrolling is off.
        pointer.Press(middle).MoveBy(new System.Numerics.Vector2(0f, 400f), 8).Release().Wait(30);
        Assert.Equal(scrolled, scroll.content.anchoredPosition);
    }

    [Fact]
    public void OneLevelReachesTheFirstMilestoneTheNoticeSlidesAndThePanelsShowRowsAndTabs()
    {
        EnterWithCreatureOneAtNine();
        var main = ZeduradMainPanel.Instance;
        Assert.True(CultivateBtnRedDot.Instance.gameObject.activeSelf);
        var pop = ChallengeFinishPopManager.Instance.pops[0];
        // The resting height is read before the upgrade sets the notice moving. One second later
        // it is at moveToY1, and after two more it is back here.
        var rest = pop.transform.localPosition.Y;

        Assert.True(Model.creatures[0].UpgradeLevel(1));
        Game.RunFor(1);
        Assert.Equal(pop.moveToY1, pop.transform.localPosition.Y, 1);
        Game.RunFor(2);
        Assert.Equal(rest, pop.transform.localPosition.Y, 1);

        main.ChallengeBtn.onClick.Invoke();
        Game.RunFor(0.5);
        var challenge = ChallengePanel.Instance;
        Assert.True(challenge.IsPanelOpening());
        // Creature 1 is now at level 9 + 1 = 10: the first challenge row is finished, the second
        // is not, and the tab reads 25.
        Assert.Equal("25", challenge.MonsterTabs[0].Level.text);
        var rows = ChallengePanelController.Instance.itemList;
        Assert.True(rows[0].FinishImage.activeSelf);
        Assert.False(rows[1].FinishImage.activeSelf);
        challenge.CloseBtn.onClick.Invoke();
        Game.RunFor(0.5);

        main.CultivateBtn.onClick.Invoke();
        Game.RunFor(0.5);
        var items = CultivationPanelController.Instance.itemList;
        Assert.Equal(10, items.Count);
        Assert.True(items[0].CultivateBtn.interactable);
        Assert.False(items[9].CultivateBtn.interactable);
        CultivationPanel.Instance.CultivateAllBtn.onClick.Invoke();
        Game.RunFor(1.5);
        Assert.False(CultivationPanel.Instance.CultivateAllBtn.interactable);
        // The purchase is checked in storage as well, not only by the state of the button.
        Assert.True(ZeduradStorageController.instance.GetCultivationIsBought("cultivation3"));
    }

    [Fact]
    public void TheGiftButtonShowsAfterItsWaitInTheCreatureScene()
    {
        EnterWithCreatureOneAtNine();
        var button = GiftPanelShowButton.Instance;
        Assert.False(button.gameObject.activeSelf);
        // This has to outlast the gift's wait in the shipped table, plus the tick that shows the
        // button.
        Game.RunFor(305);
        Assert.True(button.gameObject.activeSelf);
        var before = Model.currency;
        button.MainButton.onClick.Invoke();
        Game.RunFor(0.5);
        Assert.True(GiftPanel.Instance.IsPanelOpening());
        GiftPanel.Instance.RejectBtn.onClick.Invoke();
        Game.RunFor(1.5);
        Assert.False(button.gameObject.activeSelf);
        // The game keeps running between the two reads, so the balance is checked only for not
        // having fallen.
        Assert.True(Model.currency >= before);
    }
}
