/*
 * Follows a gift from the backend into the player's prefs and on to its button on the main panel.
 * The game reads the gift, stores it together with a pending mark, flushes both to disk, and only
 * then asks the backend to remove it; the button shows and the mark goes once the removal
 * succeeds. If the backend refuses, the local copy is dropped and the gift waits for a later
 * start. The tests break this path at different points, by latency, a failed request or a restart,
 * and check that the gift is neither lost nor granted twice.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Backend;
using Quillmoor.Progression;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.shell.MainScreen;

public class BackendGiftTests : Quillmoor.Tests.Game.SchoolPanelsTest
{
    const string Gift = "{\"des\":\"Sorry for the wait!\",\"diamond\":50}";

    static MainPanel View => MainPanelController.Instance.mainPanel;

    /// <summary>
    /// Reads the file and not PlayerPrefs, so it shows only what has been flushed and would survive
    /// a crash.
    /// </summary>
    string PrefsOnDisk => File.ReadAllText(Path.Combine(DataDir, "prefs.json"));

    /// <summary>Starts the school with the notice panel in it and, when given, a gift waiting on the backend.</summary>
    void StartWithGift(string gift, Action beforeBoot = null)
    {
        // The gift and the caller's own setup are in place before the boot, so latency and
        // failures already apply to the first request.
        StartSchool(beforeBoot: () =>
        {
            AlsoBuildInSchool(() => new GameObject("UpgradeManager", typeof(UpgradeManager)));
            if (gift != null) Game.Backend.SetUserData(UserInfo.ID, MainPanelController.GiftKey, gift);
            beforeBoot?.Invoke();
        });
    }

    [Fact]
    public void AValidGiftIsStoredAndOnDiskBeforeTheBackendClearsItThenItsButtonShows()
    {
        // The one second of latency opens a gap between sending the removal and its answer, in
        // which the half-done state can be checked.
        StartWithGift(Gift, () => Game.Backend.LatencySeconds = 1);
        Assert.True(Game.RunUntil(() => Game.Backend.SentRequests.Contains(BackendOperation.UpdateUserData), 10));

        // The removal is under way: the gift is already on disk and still on the backend.
        Assert.Contains(MainPanelController.ReceiveGiftMessageKey, PrefsOnDisk);
        Assert.NotNull(Game.Backend.GetUserData(UserInfo.ID, MainPanelController.GiftKey));
        Assert.False(View.MessageBtn.gameObject.activeSelf);

        // Longer than the latency of 1, so the answer has arrived.
        Game.RunFor(1.5);
        Assert.Null(Game.Backend.GetUserData(UserInfo.ID, MainPanelController.GiftKey));
        Assert.True(View.MessageBtn.gameObject.activeSelf);
        Assert.Contains("Sorry for the wait!", PlayerPrefs.GetString(MainPanelController.ReceiveGiftMessageKey, ""));
        Assert.False(PlayerPrefs.HasKey(MainPanelController.PendingGiftKey));
    }

    [Fact]
    public void WhenTheBackendCannotClearTheGiftTheLocalCopyGoesAgainAndTheGiftComesOnceLater()
    {
        StartWithGift(Gift, () => Game.Backend.FailNext(BackendOperation.UpdateUserData));
        // The log line marks the moment when the refusal has been handled; before it, the local
        // copy may still be there.
        Assert.True(Game.RunUntil(() => Log.Any(l => l.Contains("the backend kept the gift")), 10));

        Assert.False(PlayerPrefs.HasKey(MainPanelController.ReceiveGiftMessageKey));
        // Checked on disk too: a copy left there would give the gift once from prefs and again
        // from the backend.
        Assert.DoesNotContain(MainPanelController.ReceiveGiftMessageKey, PrefsOnDisk);
        Assert.False(View.MessageBtn.gameObject.activeSelf);
        Assert.Equal(Gift, Game.Backend.GetUserData(UserInfo.ID, MainPanelController.GiftKey));

        // The next start finds it on the backend again, and this time the backend lets it go.
        Game.Quit();
        Restart();
        // The scene is built anew after a restart, so the notice panel has to be added again
        // before the boot.
        AlsoBuildInSchool(() => new GameObject("UpgradeManager", typeof(UpgradeManager)));
        BootToGame();
        Assert.True(Game.RunUntil(() => MainPanelController.Instance.mainPanel.MessageBtn.gameObject.activeSelf, 10));
        Assert.Null(Game.Backend.GetUserData(UserInfo.ID, MainPanelController.GiftKey));
        Assert.Contains(MainPanelController.ReceiveGiftMessageKey, PrefsOnDisk);
    }

    /// <summary>
    /// Does not call Game.Quit. A caller that leaves the quit out plays a process that died, and
    /// only flushed prefs carry over.
    /// </summary>
    void RestartSchoolWithNotices()
    {
        Restart();
        AlsoBuildInSchool(() => new GameObject("UpgradeManager", typeof(UpgradeManager)));
        BootToGame();
    }

    [Fact]
    public void AGiftStoredWhenTheProcessDiesBeforeTheBackendClearsItIsGrantedOnce()
    {
        StartWithGift(Gift, () => Game.Backend.LatencySeconds = 1);
        Assert.True(Game.RunUntil(() => Game.Backend.SentRequests.Contains(BackendOperation.UpdateUserData), 10));
        // The gift and its pending mark went to disk in one flush.
        Assert.Contains(MainPanelController.PendingGiftKey, PrefsOnDisk);
        Assert.Contains(MainPanelController.ReceiveGiftMessageKey, PrefsOnDisk);

        // The process dies before the removal answers; at the next start the removal fails once more,
        // and meanwhile the player takes the stored gift.
        RestartSchoolWithNotices();
        // Has to be set before the new run sends its removal, hence directly after the boot and
        // before any time passes.
        Game.Backend.FailNext(BackendOperation.UpdateUserData);
        Assert.True(MainPanelController.Instance.mainPanel.MessageBtn.gameObject.activeSelf);
        Assert.True(Game.RunUntil(() => Log.Any(l => l.Contains("the backend kept a pending gift")), 10));
        // Deleting the message stands for the player taking the gift. The pending mark stays, and
        // it alone tells the next start that the gift still on the backend was already granted.
        PlayerPrefs.DeleteKey(MainPanelController.ReceiveGiftMessageKey);
        Game.Quit();

        // The next start removes the pending gift from the backend and does not store it again.
        RestartSchoolWithNotices();
        Assert.True(Game.RunUntil(() => !PlayerPrefs.HasKey(MainPanelController.PendingGiftKey), 10));
        // Leaves time for a wrong second fetch to store the gift again before the checks.
        Game.RunFor(3);
        Assert.Null(Game.Backend.GetUserData(UserInfo.ID, MainPanelController.GiftKey));
        Assert.False(PlayerPrefs.HasKey(MainPanelController.ReceiveGiftMessageKey));
        Assert.False(MainPanelController.Instance.mainPanel.MessageBtn.gameObject.activeSelf);
        Assert.DoesNotContain(MainPanelController.PendingGiftKey, PrefsOnDisk);
    }

    [Fact]
    public void AStoredMessageShowsItsButtonAtOnceWithoutAskingTheBackend()
    {
        StartWithGift(null, () => PlayerPrefs.SetString(MainPanelController.ReceiveGiftMessageKey, Gift));

        Assert.True(View.MessageBtn.gameObject.activeSelf);
        Game.RunFor(3);
        // A stored message makes the fetch needless, so even after 3 seconds no read was sent.
        Assert.DoesNotContain(BackendOperation.GetUserData, Game.Backend.SentRequests);
    }

    /// <summary>
    /// In the second case 0.5 diamonds and 0 coins are both under 1, so the gift would grant
    /// nothing whole.
    /// </summary>
    [Theory]
    [InlineData("{\"diamond\":50}")] // no text
    [InlineData("{\"trans_des\":\"gift_x\",\"diamond\":0.5,\"coin\":0}")] // less than 1 of both
    public void AGiftThatIsNotValidStaysOnTheBackendAndIsNotShown(string gift)
    {
        StartWithGift(gift);
        Game.RunFor(3);

        // Proves that the gift was fetched and turned down; without this, the checks below would
        // also pass if nothing had been read.
        Assert.Contains(BackendOperation.GetUserData, Game.Backend.SentRequests);
        Assert.DoesNotContain(BackendOperation.UpdateUserData, Game.Backend.SentRequests);
        Assert.Equal(gift, Game.Backend.GetUserData(UserInfo.ID, MainPanelController.GiftKey));
        Assert.False(PlayerPrefs.HasKey(MainPanelController.ReceiveGiftMessageKey));
        Assert.False(View.MessageBtn.gameObject.activeSelf);
    }
}
