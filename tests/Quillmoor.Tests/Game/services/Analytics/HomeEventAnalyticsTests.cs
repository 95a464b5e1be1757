/*
 * Checks the be_active event, sent at a start and at a return to the game, and the leave stamp it
 * is measured from. Losing focus or quitting writes the stamp to PlayerPrefs; "t" gives the whole
 * seconds away, and "c" is 1 for a cold start and 0 for a return.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;

namespace Quillmoor.Tests.Game.services.Analytics;

public class HomeEventAnalyticsTests : Quillmoor.Tests.Game.SchoolPanelsTest
{
    [Fact]
    public void AFreshStartReportsZeroSecondsAwayAndAColdStart()
    {
        StartSchool();
        Game.RunFor(3);
        var first = Sent.Firebase("be_active");
        Assert.Single(first);
        var e = Sent.Last("be_active");
        Assert.Equal(0L, e.Parameters["t"]);
        Assert.Equal(1L, e.Parameters["c"]);
    }

    [Fact]
    public void AReturnAfterNinetySecondsAwayReportsNinetyAndNoColdStart()
    {
        StartSchool();
        Game.Focus(false);
        Assert.NotEqual("0", PlayerPrefs.GetString(HomeEventAnalytics.LeaveTimeStampKey, "0"));
        // The half second is dropped: 90.5 s away is reported as 90.
        Game.Clock.Advance(TimeSpan.FromSeconds(90.5));
        Game.Focus(true);
        Game.Step();
        var e = Sent.Last("be_active");
        Assert.Equal(90L, e.Parameters["t"]);
        Assert.Equal(0L, e.Parameters["c"]);
    }

    [Fact]
    public void QuittingSavesTheLeaveTimeStamp()
    {
        StartSchool();
        // Removed first, so that a stamp found afterwards can only come from the quit.
        PlayerPrefs.DeleteKey(HomeEventAnalytics.LeaveTimeStampKey);
        Game.Quit();
        Assert.True(long.Parse(PlayerPrefs.GetString(HomeEventAnalytics.LeaveTimeStampKey, "0"), System.Globalization.CultureInfo.InvariantCulture) > 0);
    }
}
