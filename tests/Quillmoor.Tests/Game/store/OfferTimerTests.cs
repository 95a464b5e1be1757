using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Store;
using Storage;

namespace Quillmoor.Tests.Game.store;

/// <summary>
/// Offer timers on the manual clock: the rotation of show and hide frames, its catch-up across restarts
/// (the state store carried over as a save would), packages hidden for good, calendar windows and the
/// catalogue's and the save's bad values.
/// </summary>
public class OfferTimerTests : StoreModelTest
{
    const string A = "first_pay_package.99";
    const string B = "big_package.1999";

    public OfferTimerTests()
    {
        var items = Shop["store_item_list"].AsArray();
        items.Add(JsonNode.Parse("""
            { "id": "big_package.1999", "store_item_type": "package", "name_key": "n", "desc_key": "d", "cost_type": "real_money", "cost_value": 19.99, "quality": 1,
              "game_item_list": [ { "game_item_type": "gem", "value": 3000 } ] }
            """));
        Track(Frame("show", 60, A), Frame("hide", 120, A));
    }

    static JsonObject Frame(string type, double minutes, string id) =>
        new() { ["type"] = type, ["duration_min"] = minutes, ["store_item_id"] = id };

    void Track(params JsonObject[] frames) => Track(-1, -1, frames);

    void Track(long start, long end, params JsonObject[] frames) =>
        Shop["store_item_timer_list"] = new JsonArray(new JsonObject
        {
            ["timer_id"] = "t", ["start_timestamp"] = start, ["end_timestamp"] = end, ["timer_track"] = new JsonArray(frames),
        });

    static StoreItemTimer Timer => StoreController.instance.storeItemTimers[0];

    static PackageStoreItem Package(string id) => (PackageStoreItem)StoreController.instance.idStoreItems[id];

    void Build() => StoreController.instance.InitConfig(Shop);

    void Advance(double minutes) => Host.Clock.Advance(TimeSpan.FromMinutes(minutes));

    /// <summary>A new process: the state store goes through its saved text, the catalogue is built again.</summary>
    void RestartGame()
    {
        var saved = Storage.ExportJsonStr();
        Restart();
        Quillmoor.Engine.Time.UseClock(Host.Clock);
        new StoreStorageController().LoadStorageDataDict(JsonNode.Parse(saved)!.AsObject());
        Build();
    }

    /// <summary>What the timer's pending once-timer does when it fires.</summary>
    static void Fire()
    {
        var pending = Timer.lastCustomTimer;
        Assert.NotNull(pending);
        pending.OnTimeout();
    }

    static long Wait => Timer.lastCustomTimer.waitForSeconds;

    [Fact]
    public void ATrackShowsThenHidesThenShowsAgainWhileTheGameRuns()
    {
        Build();
        Assert.True(Package(A).IsHiding());
        Package(A).InitStatusAndCountdown();
        Assert.False(Package(A).IsHiding());
        Assert.Equal(3600, Wait);
        Assert.Equal(3600, Package(A).GetStatusChangeTimeoutRemainSeconds());

        Advance(60);
        Fire();
        Assert.True(Package(A).IsHiding());
        Assert.Equal(7200, Wait);

        Advance(120);
        Fire();
        Assert.False(Package(A).IsHiding());
        Assert.Equal(0, Storage.GetStoreItemTimerFrameIndex("t"));
    }

    /// <summary>Closed at 9:30 after starting at 9:00 (show 60, hide 120); the game starts again some minutes later.</summary>
    [Theory]
    [InlineData(90, true, 1, 60, 60)]     // the hide frame absorbs the 60 overdue minutes: begun at 10:00, 60 minutes left
    [InlineData(20, false, 0, 0, 10)]      // still in the show frame
    [InlineData(270, false, 1, 60, 0)]    // hide passed: saved as begun at 10:00, the show frame starts at once
    [InlineData(420, false, 1, 60, 0)]    // a whole lap away still starts the show frame fresh
    public void TimeAwayUsesUpTheFrameAndItsHideFramesButNeverStartsAShow(double awayMinutes, bool hidden, int index, double begunAfter, long wait)
    {
        Build();
        Package(A).InitStatusAndCountdown();
        var began = Storage.GetStoreItemTimerLastChangeStatusTimeStampInMs("t");
        Advance(30);
        Advance(awayMinutes);
        RestartGame();

        Assert.Equal(hidden, Package(A).IsHiding());
        Assert.Equal(index, Storage.GetStoreItemTimerFrameIndex("t"));
        Assert.Equal(began + (long)(begunAfter * 60000), Storage.GetStoreItemTimerLastChangeStatusTimeStampInMs("t"));
        if (wait == 0) Assert.Equal(0, Wait);
        else Assert.Equal(wait, Wait / 60);

        if (wait != 0) return;
        Fire();
        Assert.False(Package(A).IsHiding());
        Assert.Equal(3600, Package(A).GetStatusChangeTimeoutRemainSeconds());
    }

    [Fact]
    public void APackageHiddenForGoodIsSkippedAndItsTimerStopsWhenNoneIsLeft()
    {
        Track(Frame("show", 60, A), Frame("show", 60, B));
        Build();
        Package(A).InitStatusAndCountdown();
        Assert.False(Package(A).IsHiding());

        // Bought: hidden for good, the timer moves on to B at once.
        Package(A).SetHideForever();
        Assert.True(Package(A).IsSetHideForever());
        Assert.False(Package(B).IsHiding());

        // Away for three hours: the catch-up skips A's frame and stops at B's show frame, which is overdue
        // and moves on at once; A's frame then shows nothing for its length and leaves A hidden for good.
        Advance(180);
        RestartGame();
        Assert.Equal(0, Wait);
        Fire();
        Assert.True(Package(B).IsHiding());
        Assert.True(Package(A).IsSetHideForever());
        Assert.Equal(3600, Timer.GetStatusChangeTimeoutRemainSeconds());
        Advance(60);
        Fire();
        Assert.False(Package(B).IsHiding());

        Package(B).SetHideForever();
        Assert.True(Timer.IsNotAvailable());
        Assert.Null(Timer.lastCustomTimer);
        RestartGame();
        Assert.True(Package(A).IsSetHideForever());
        Assert.True(Package(B).IsSetHideForever());
    }

    [Fact]
    public void OutsideItsWindowATimerHidesItsPackagesAndDoesNotStart()
    {
        var now = Pellwright.Tools.GetUnixTimeStamp(false);
        Track(now + 3_600_000, -1, Frame("show", 60, A), Frame("hide", 120, A));
        Build();
        Package(A).InitStatusAndCountdown();
        Assert.True(Package(A).IsHiding());
        Assert.False(Timer.IsInitStatusAndCountdownBefore());

        Advance(61);
        RestartGame();
        Package(A).InitStatusAndCountdown();
        Assert.False(Package(A).IsHiding());
    }

    [Fact]
    public void ARemainingTimeThatPassedDuringAPauseReadsZero()
    {
        Build();
        Package(A).InitStatusAndCountdown();
        Advance(75);
        Assert.Equal(0, Timer.GetStatusChangeTimeoutRemainSeconds());
    }

    [Theory]
    [InlineData("[]", "has no frames")]
    [InlineData("""[ { "type": "show", "duration_min": 0, "store_item_id": "first_pay_package.99" } ]""", "must be above 0")]
    [InlineData("""[ { "type": "hide", "duration_min": -5, "store_item_id": "first_pay_package.99" } ]""", "must be above 0")]
    public void ATimerThatCouldNeverRunStopsTheStartNamingIt(string track, string message)
    {
        Shop["store_item_timer_list"][0]["timer_track"] = JsonNode.Parse(track);
        var e = Assert.Throws<GameConfigException>(Build);
        Assert.Contains("\"t\"", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void ASavedFrameBeyondTheTrackStartsAfreshAndAStatusOutOfRangeReadsHidden()
    {
        Storage.Set("7", "storeItemTimersStatus", "t", "frameIndex");
        Storage.Set("1000", "storeItemTimersStatus", "t", "lastChangeStatusTimeStamp");
        Storage.Set("5", "storeItemsStatus", A, "status");
        Build();

        Assert.Contains(Log, l => l.Contains("frame index 7", StringComparison.Ordinal));
        Assert.Contains(Log, l => l.Contains("status 5", StringComparison.Ordinal));
        Assert.Equal(0, Storage.GetStoreItemTimerFrameIndex("t"));
        Assert.False(Package(A).IsHiding());
        Assert.Equal(3600, Wait);
    }
}
