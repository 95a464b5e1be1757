/*
 * Drives the exit dialog of the booted school scene with scripted Escape taps and button clicks.
 * The tests check that it opens only while nothing else holds the screen, that staying closes it
 * without quitting, and that leaving saves the game before it ends. PressBack is the shared way
 * in, and the quit itself is seen only as a flag on Application, so the test process runs on.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Shell;

using Quillmoor.Tests.Game.core;

namespace Quillmoor.Tests.Game.shell.AppServices;

public class ExitControllerTests : SchoolSceneTest
{
    static ExitController Exit => ExitController.Instance;

    /// <summary>
    /// The scripted tap takes effect in the next frame, hence the single step; the half second
    /// after it gives the dialog time to open.
    /// </summary>
    void PressBack()
    {
        Input.Scripted.TapKey(KeyCode.Escape);
        Game.Step();
        Game.RunFor(0.5);
    }

    [Fact]
    public void TheBackKeyOpensTheDialogWithItsTextsAndStayClosesIt()
    {
        BootSchool();
        Game.RunFor(1);
        PressBack();
        Assert.True(Exit.IsPanelOpening());
        var v = Exit.exitPanel;
        Assert.Equal(GameConfig.GetTranslation("exit_title"), v.PanelTitle.text);
        Assert.Equal(GameConfig.GetTranslation("exit_des"), v.Desc.text);
        Assert.Equal(GameConfig.GetTranslation("exit_ok"), v.ExitBtnTitle.text);
        Assert.Equal(GameConfig.GetTranslation("exit_cancel"), v.NoExitBtnTitle.text);

        Assert.True(Game.Click("Canvas/ExitPanel/Frame/NoExitBtn"));
        Game.RunFor(0.5);
        Assert.False(Exit.IsPanelOpening());
        Assert.False(Application.quitRequested);
    }

    [Fact]
    public void TheBackKeyIsRefusedWhileAPanelIsOpenOrTheTutorialBlocksTheScreen()
    {
        BootSchool();
        Game.RunFor(1);

        // Each obstacle is removed before the next one is tried, so each refusal has a single
        // cause. The press after the last one opens the dialog, which proves that the key itself
        // was working.
        var panel = MakePanel();
        panel.Show();
        Game.RunFor(0.5);
        PressBack();
        Assert.False(Exit.IsPanelOpening());
        panel.Hide();
        Game.RunFor(0.5);

        NewSettingPanel.instance.Show();
        PressBack();
        Assert.False(Exit.IsPanelOpening());
        NewSettingPanel.instance.Hide();

        var guide = UserGuideController.Instance;
        guide.SetBlockMask(true);
        PressBack();
        Assert.False(Exit.IsPanelOpening());
        guide.SetBlockMask(false);

        PressBack();
        Assert.True(Exit.IsPanelOpening());
        // Pressed again while open: it stays, once.
        PressBack();
        Assert.True(Exit.IsPanelOpening());
    }

    [Fact]
    public void LeavingSavesTheSchoolFirstAndTheNextStartShowsTheSameProgress()
    {
        BootSchool();
        Game.RunFor(1);
        Wallet.AddMoney(12345, false);
        var lesson = ShopBase.ShopList[0];
        var level = lesson.status.item_1_level;
        lesson.status.item_1_level = level + 3; // in memory only until a save
        // Counted after the changes above and just before leaving, so that exactly one more save
        // can only come from the exit.
        var saves = SavePoints.SaveCount;

        PressBack();
        Assert.True(Game.Click("Canvas/ExitPanel/Frame/ExitBtn"));
        Assert.True(Application.quitRequested);
        Assert.Equal(saves + 1, SavePoints.SaveCount);
        // Read after the click, since PressBack lets the game run for half a second in which the
        // money may change.
        var money = Wallet.Money;

        // The process ends without any further save point: what the dialog saved must be on disk.
        Restart();
        BootToGame();
        Assert.Equal(money, Wallet.Money, 6);
        Assert.Equal(level + 3, ShopBase.ShopList[0].status.item_1_level);
    }
}
