/*
 * Exercises the portal panel and the portal area in a running school: when a portal may be built,
 * what building and upgrading change, and how students are sent to queues. Tests set portal and
 * lesson status directly, so an open panel must be redrawn with InitUI before its rows are read.
 * The static Portal.PortalList holds the status that the panel, the area and the save share.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.school.Portals;

public class PortalPanelTests : SchoolPanelsTest
{
    static PortalPanelController Controller => PortalPanelController.Instance;
    static PortalPanel View => Controller.portalPanel;

    /// <summary>
    /// Opens the first portals of the list and closes the rest, so it can also lower the number. It
    /// writes only the status, with no cost and no redraw.
    /// </summary>
    static void Build(int portals)
    {
        for (var i = 0; i < Portal.PortalList.Count; i++) Portal.PortalList[i].status.is_unlocked = i < portals;
    }

    [Fact]
    public void TheBuildRowWaitsForTheNextLessonAndNeverGoesBeyondEightPortals()
    {
        StartSchool();
        SetMoney(1e15);

        // Two portals, one open lesson: the third portal waits for classroom 1, the next to open.
        Build(2);
        Controller.Show(0);
        Assert.Equal(2, View.UpgradeItemList.Count);
        var row = View.BuildItemList.Single();
        Assert.Equal("Open " + GameCanvasManager.GetClassroomName(1) + " first", row.Desc.text);
        Assert.True(row.buildBtn.gameObject.activeSelf);
        Assert.False(row.buildBtn.interactable);

        // With two open lessons it can be built.
        SetLesson(1, 1, 1, 1);
        Controller.InitUI();
        Assert.Equal("Build a new portal.", View.BuildItemList.Single().Desc.text);
        Assert.True(View.BuildItemList.Single().buildBtn.interactable);

        Build(8);
        Controller.InitUI();
        Assert.Equal(8, View.UpgradeItemList.Count);
        Assert.Empty(View.BuildItemList);
        // Eight rows of height 220 with 5 of spacing each make 1800; the missing build row must
        // add nothing.
        Assert.Equal(8 * (220 + 5), View.content.sizeDelta.Y);
    }

    [Fact]
    public void APortalBuiltAndUpgradedInThePanelIsSavedAcrossARestart()
    {
        StartSchool();
        SetLesson(1, 1, 1, 1);
        SetMoney(1e9);
        Controller.Show(0);
        Game.RunFor(0.5);

        Game.Click(View.BuildItemList.Single().buildBtn.transform.Path);
        Assert.True(Portal.PortalList[1].IsUnlocked());
        Assert.Contains("OnBuildBtnClick 1", Log);
        Assert.Equal(2, View.UpgradeItemList.Count);
        // The building's level follows the number of portals built, not the level of any one
        // portal.
        Assert.Equal(2, TeleportsManager.Instance.buildingConfig.CurrentLevel);

        Tap(View.UpgradeItemList[1].upgradeBtn);
        Assert.Equal(2, Portal.PortalList[1].GetLevel());
        Assert.Equal("2", View.UpgradeItemList[1].Level.text);
        // Two portals are built, and with two lessons open a third is allowed, hence 2/3.
        Assert.Equal("Portals<sprite=1>2/3", Strip(View.Portal.GetComponent<Text>().text));

        // The school's save routine writes every area's status at its save points; here it is called by hand.
        AreaBase.SaveAllStatusToLocal();
        Game.Quit();
        Restart();
        BootToGame();
        Game.RunFor(0.1);
        Assert.True(Portal.PortalList[1].IsUnlocked());
        Assert.Equal(2, Portal.PortalList[1].GetLevel());
        Assert.Equal(2, TeleportsManager.Instance.buildingConfig.CurrentLevel);
    }

    /// <summary>
    /// Removes only the colour tags, so the sprite tag stays and is part of the compared text.
    /// </summary>
    static string Strip(string rich) => System.Text.RegularExpressions.Regex.Replace(rich, "</?color[^>]*>", "");

    [Fact]
    public void ATapOnAPortalOpensNothingAndTheBoostLightsEveryPortal()
    {
        StartSchool();
        var portal = TeleportsManager.Instance.teleportManagers[0];
        // Calls the click handler of the area itself, so no screen position is involved.
        portal.clickAreaManager.onClickDelegate();
        Game.RunFor(0.5);
        Assert.False(GameCanvasManager.IsPanelOpening(View.gameObject));

        TeleportsManager.Instance.EnableBuffer();
        Assert.All(TeleportsManager.Instance.teleportManagers, t => Assert.True(t.bufferPS.isPlaying));
        TeleportsManager.Instance.DisableBuffer();
        Assert.All(TeleportsManager.Instance.teleportManagers, t => Assert.False(t.bufferPS.isPlaying));
    }

    [Fact]
    public void NoPortalIsOfferedOnceEveryActivePortalHoldsPortalOnesQueueLimit()
    {
        StartSchool();
        var area = TeleportsManager.Instance;
        var first = area.teleportManagers[0];
        Assert.Same(first, area.GetMinQueueTeleport()); // only portal 1 is built and shown
        var limit = Portal.PortalList[0].GetMaxQueue();
        // Fills the only active portal exactly to its limit; the closed portals are empty but must
        // not be offered in its place.
        for (var i = 0; i < limit; i++) first.StudentEnter(new GameObject("S" + i).AddComponent<Student>());
        Assert.Null(area.GetMinQueueTeleport());
        Assert.Equal(limit, area.GetQueueLength(0));
        // The average is taken over the maximum number of portals and not over the active ones, so
        // one full queue counts for only a fraction of the limit.
        Assert.Equal((float)limit / Portal.MaxPortalNum, area.GetAverageQueueLength());
    }
}
