/*
 * Checks what stands on the notification schedule as the game pauses, resumes, quits and restarts.
 * The tests boot the school, call NotificationManager.Register where the player's agreement is
 * wanted, drive Game.Pause and read the result through LocalNotifications.Scheduled. Registering
 * has to come before the pause, because the pause is what fills the schedule. The last tests work
 * on the schedule itself: a damaged file on disk, and reminders that fall due and go out as
 * desktop commands.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Notifications;
using Quillmoor.Progression;
using Quillmoor.Shell;

using Quillmoor.Tests.Game.core;

namespace Quillmoor.Tests.Game.shell.AppServices;

public class NotificationTests : SchoolSceneTest
{
    static IReadOnlyList<ScheduledNotification> Scheduled => LocalNotifications.Scheduled;

    [Fact]
    public void WithoutAgreementGoingToTheBackgroundSchedulesNothing()
    {
        BootSchool();
        // The second round shows that a resume leaves nothing behind that changes the next pause.
        for (var i = 0; i < 2; i++)
        {
            Game.Pause(true);
            Assert.Empty(Scheduled);
            Game.Pause(false);
        }
        // With a default of 0, a missing key and a stored 0 both pass: pausing alone must not
        // record an agreement.
        Assert.Equal(0, PlayerPrefs.GetInt(NotificationManager.RegisterStatusKey, 0));
    }

    [Fact]
    public void WithAgreementEachPauseSchedulesTheEarningsReminderAndSevenDailyOnesAndEachResumeCancelsThem()
    {
        BootSchool();
        NotificationManager.Register();
        var start = Time.Clock.UtcNow;
        for (var i = 0; i < 2; i++)
        {
            Game.Pause(true);
            // One earnings reminder plus seven daily ones make 8.
            Assert.Equal(8, Scheduled.Count); // no gift load is running, so no gift reminder
            var cap = OfflinePanelController.GetMaxOfflineTimeSec();
            var offline = Scheduled[0];
            Assert.Equal(GameConfig.GetTranslation("push_des1", Pellwright.Tools.ConvertSecToFormat2(cap)), offline.Message);
            // Precision 0 rounds both values to whole seconds, so a fraction of a second between
            // them does no harm.
            Assert.Equal(cap, (offline.DueUtc - Time.Clock.UtcNow).TotalSeconds, 0);
            // The comparison is in order, and Skip(1) relies on the earnings reminder standing
            // first.
            Assert.Equal(NotificationManager.DailyReminderSeconds,
                Scheduled.Skip(1).Select(n => (int)Math.Round((n.DueUtc - Time.Clock.UtcNow).TotalSeconds)));
            Assert.All(Scheduled.Skip(1), n => Assert.Equal(GameConfig.GetTranslation("push_des2"), n.Message));
            Assert.All(Scheduled, n => Assert.True(n.Id >= 0 && n.Title == "" && n.Ticker == "Ticker" && n.SmallIcon == "event" && n.LargeIcon == "app_icon"));
            Game.Pause(false);
            Assert.Empty(Scheduled);
        }
        Assert.True(Time.Clock.UtcNow >= start);
    }

    [Fact]
    public void TheAgreementHoldsAfterARestartAndTheNewStartCancelsWhatWasLeft()
    {
        BootSchool();
        NotificationManager.Register();
        Game.Pause(true);
        Assert.Equal(8, Scheduled.Count);
        Game.Quit();

        Restart();
        // Has to be read before BootToGame, which empties the schedule.
        Assert.Equal(8, Scheduled.Count); // kept in the data folder
        BootToGame();
        Assert.Empty(Scheduled);
        // Register is not called again, so a full schedule here can only come from the stored
        // agreement.
        Game.Pause(true);
        Assert.Equal(8, Scheduled.Count);
    }

    /// <summary>
    /// The first text breaks off with its object and array still open; the second closes properly
    /// but names Id twice, and must be refused as well.
    /// </summary>
    [Theory]
    [InlineData("[{\"Id\": 1, \"DueUtc\": \"tomorrow\"")]
    [InlineData("[{\"Id\": 1, \"Id\": 2}]")]
    public void AStoredScheduleThatDoesNotParseIsMovedAsideWithOneLogLine(string damaged)
    {
        Create();
        File.WriteAllText(LocalNotifications.FilePath, damaged);
        // This read loads the file and moves it aside, so it has to come before the checks on the
        // log and the disk.
        Assert.Empty(Scheduled);
        Assert.Single(Log, l => l.StartsWith("Notifications: the schedule", StringComparison.Ordinal) && l.Contains(".corrupt-1"));
        Assert.False(File.Exists(LocalNotifications.FilePath));
        Assert.Equal(damaged, File.ReadAllText(LocalNotifications.FilePath + ".corrupt-1"));
        // A second read finds no file; the log must still hold just the one line.
        Assert.Empty(Scheduled);
        Assert.Single(Log, l => l.StartsWith("Notifications: the schedule", StringComparison.Ordinal));
    }

    [Fact]
    public void ADueReminderGoesToTheDesktopNotifierWithItsTextAsOneArgumentAndLeavesTheSchedule()
    {
        BootSchool();
        NotificationManager.Register();
        Game.Pause(true);
        // One second past the day puts the first daily reminder behind the clock. The game stays
        // paused, since a resume would cancel all 8 before delivery.
        Game.Clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromSeconds(1));
        LocalNotifications.DeliverDue();

        var daily = GameConfig.GetTranslation("push_des2");
        var offline = GameConfig.GetTranslation("push_des1", Pellwright.Tools.ConvertSecToFormat2(OfflinePanelController.GetMaxOfflineTimeSec()));
        // The earnings reminder (at the cap, two hours) and the first daily one have fallen due.
        Assert.Equal(new[] { offline, daily }, LocalNotifications.Delivered.Select(n => n.Message));
        // 8 scheduled less 2 delivered.
        Assert.Equal(6, Scheduled.Count);
        var requests = Quillmoor.Platform.Device.DesktopCommand.Requests.Where(r => r.Program == "notify-send").ToList();
        Assert.Equal(2, requests.Count);
        // Requests follow the delivery order, so index 1 is the daily reminder.
        var request = requests[1];
        Assert.Equal(daily, request.Arguments[^1]);
        // The "--" ends the options, so a text that starts with a dash is still taken as text.
        Assert.Equal("--", request.Arguments[^3]);
    }
}
