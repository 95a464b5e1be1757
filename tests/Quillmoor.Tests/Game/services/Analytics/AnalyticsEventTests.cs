/*
 * Checks how named analytics events collect parameters and reach Firebase and ThinkingData, by
 * sending events and reading back what each service logged. StartAnalytics begins the start-up and
 * Run lets the given number of seconds pass, so a Firebase record can be expected only once its
 * readiness check is over. Events are shared by name: Create and CreateRawEvent hand back the same
 * object for one name, so parameters recorded earlier in a test turn up in later sends. Tests that
 * need Firebase ready begin with StartAndWaitForFirebase, while the tests of early and failed
 * delivery drive the wait themselves.
 */
using Quillmoor.Core;
using Quillmoor.Platform.Analytics;
using Quillmoor.Services;
using static Quillmoor.Services.AnalyticsEvent.ReportPlatform;

namespace Quillmoor.Tests.Game.services.Analytics;

public class AnalyticsEventTests : OnlineTest
{
    /// <summary>
    /// Order and spelling both count, because the tests compare this list with the key sequence of
    /// the sent records.
    /// </summary>
    static readonly string[] GeneralParameters = { "Money", "CityUnlcok", "LessonUnlcok", "HasPlayDays", "Gem" };

    /// <summary>
    /// Firebase is not ready after 0.4 s but is after 0.6 s. The assertion makes a wait that has
    /// become too short fail here instead of at an empty event list later.
    /// </summary>
    void StartAndWaitForFirebase()
    {
        StartAnalytics();
        Run(0.6);
        Assert.True(FireBaseConfiguration.available);
    }

    [Fact]
    public void CreateEventRecordsTheGeneralParametersInOrderAndARawEventNone()
    {
        StartAndWaitForFirebase();
        Quillmoor.Services.Analytics.CreateEvent("with_general").Record("x", 1).Send(Firebase);
        Quillmoor.Services.Analytics.CreateRawEvent("raw").Record("x", 1).Send(Firebase);

        Assert.Equal(GeneralParameters.Append("x"), FirebaseEvents[0].Parameters.Keys);
        // Parameter values are boxed, so the expected value needs the stored type: an integer
        // arrives as a long, hence 1L and not 1.
        Assert.Equal(1L, FirebaseEvents[0].Parameters["CityUnlcok"]);
        Assert.Equal(0.0, FirebaseEvents[0].Parameters["Money"]);
        Assert.Equal(new[] { "x" }, FirebaseEvents[1].Parameters.Keys);
    }

    [Fact]
    public void ParametersAreKeptAcrossSendsOfOneNameAndAcrossServices()
    {
        StartAndWaitForFirebase();
        Quillmoor.Services.Analytics.CreateEvent("funnel").Record("a", 1).Send(Firebase);
        AnalyticsEvent.Create("funnel").Record("b", "two").Send(ThinkingAnalytics);
        Quillmoor.Services.Analytics.CreateRawEvent("funnel").Record("a", 3).Send(Firebase);

        // The first record still has only "a", although "b" was recorded on the same event
        // afterwards: a sent record keeps the keys of its own moment.
        Assert.Equal(GeneralParameters.Append("a"), FirebaseEvents[0].Parameters.Keys);
        Assert.Equal(GeneralParameters.Append("a").Append("b"), ThinkingEvents.Single(e => e.Name == "funnel").Parameters.Keys);
        // The raw variant adds no general parameters, but the shared "funnel" event already holds
        // them. Recording "a" again replaces its value with 3 and leaves its place in the order.
        Assert.Equal(GeneralParameters.Append("a").Append("b"), FirebaseEvents[1].Parameters.Keys);
        Assert.Equal(3L, FirebaseEvents[1].Parameters["a"]);
        Assert.Same(AnalyticsEvent.Create("funnel"), Quillmoor.Services.Analytics.CreateRawEvent("funnel"));
    }

    [Fact]
    public void EventsSentBeforeReadinessAreDeliveredOnceInOrderWithTheirValuesOfThen()
    {
        StartAnalytics();
        var e = AnalyticsEvent.Create("counter");
        // The same object is changed to n = 2 while this send still waits, so the queue has to
        // hold the values and not just a reference to the event.
        e.Record("n", 1).Send(Firebase);
        AnalyticsEvent.Create("other").Send(Firebase);
        e.Record("n", 2).Send(Firebase);
        // Sends to other platforms do not enter the Firebase queue, so the count below is 3 and
        // not 4.
        AnalyticsEvent.Create("nowhere").Send(UPTrace).Send(AppsFlyer);
        Run(0.4);
        Assert.Empty(FirebaseEvents);
        Assert.Equal(3, FireBaseConfiguration.UnsendCount);

        Run(0.2);
        Assert.Equal(new[] { "counter", "other", "counter" }, FirebaseEvents.Select(r => r.Name));
        Assert.Equal(new object[] { 1L, 2L }, FirebaseEvents.Where(r => r.Name == "counter").Select(r => r.Parameters["n"]));
        Assert.Equal(0, FireBaseConfiguration.UnsendCount);

        // After readiness an event goes straight out. The extra second shows that the queue is not
        // delivered again.
        e.Record("n", 3).Send(Firebase);
        Run(1);
        Assert.Equal(new[] { "counter", "other", "counter", "counter" }, FirebaseEvents.Select(r => r.Name));
        Assert.Contains("\"name\":\"other\"", File.ReadAllText(Path.Combine(DataDir, "analytics", "firebase.jsonl")));
    }

    [Fact]
    public void WhenFirebaseIsReadyTheUserIdIsThePlayerId()
    {
        StartAndWaitForFirebase();
        Assert.Equal(UserInfo.ID, FirebaseAnalyticsService.Log.UserId);
    }

    [Fact]
    public void AFailedFirebaseCheckSendsNothingToFirebaseForTheProcessWhileThinkingDataStillWorks()
    {
        // Set before the start, so that the readiness check meets this result.
        FirebaseAnalyticsService.DependencyResult = FirebaseDependencyStatus.UnavailableUpdating;
        StartAnalytics();
        AnalyticsEvent.Create("early").Send(Firebase).Send(ThinkingAnalytics);
        Run(2);
        AnalyticsEvent.Create("late").Send(Firebase).Send(ThinkingAnalytics);
        Run(1);

        Assert.Contains(Log, line => line == "Firebase Init Failed");
        Assert.Empty(FirebaseEvents);
        Assert.Null(FirebaseAnalyticsService.Log.UserId);
        Assert.Equal(new[] { "early", "late" }, ThinkingEvents.Select(r => r.Name));
    }

    [Fact]
    public void FirebaseGetsIntegersAndDoublesAsNumbersAndEverythingElseAsText()
    {
        StartAndWaitForFirebase();
        AnalyticsEvent.Create("kinds")
            .Record("i", 7)
            .Record("d", 2.5)
            .Record("b", true)
            .Record("s", "text")
            .Record("t", new DateTime(2027, 1, 5, 9, 30, 0))
            .Record("l", new List<object> { 1L, "x" })
            .Send(Firebase);

        var p = FirebaseEvents.Single().Parameters;
        Assert.Equal(7L, p["i"]);
        Assert.Equal(2.5, p["d"]);
        Assert.Equal("True", p["b"]);
        Assert.Equal("text", p["s"]);
        Assert.Equal("2027-01-05 09:30:00.000", p["t"]);
        Assert.Equal("[1,x]", p["l"]);
        // Only the start is compared, as the text goes on with the remaining parameters.
        Assert.StartsWith("EventName: <color=blue>kinds</color>, i:7, d:2.5, b:True, ", AnalyticsEvent.Create("kinds").ToString());
    }

    [Fact]
    public void ThinkingDataGetsTheLongNamesOfTheRenamedParametersAndFirebaseTheShortOnes()
    {
        StartAndWaitForFirebase();
        AnalyticsEvent.Create("mc_ui_speedup_reward_given").Record("t", 30).Record("m", 2).Record("k", 1)
            .Send(Firebase).Send(ThinkingAnalytics);
        AnalyticsEvent.Create("gem_iap_success").Record("count", 1).Record("t", 4).Send(ThinkingAnalytics);
        AnalyticsEvent.Create("empty").Send(ThinkingAnalytics);

        Assert.Equal(new[] { "t", "m", "k" }, FirebaseEvents.Single().Parameters.Keys);
        Assert.Equal(new[] { "speed_time", "resurgence_double", "k" }, ThinkingEvents.Single(e => e.Name == "mc_ui_speedup_reward_given").Parameters.Keys);
        // "t" keeps its name here but became "speed_time" above, so the renaming depends on the
        // event as well as on the parameter. Names without a long form, such as "k", pass through
        // unchanged.
        Assert.Equal(new[] { "pay_count", "t" }, ThinkingEvents.Single(e => e.Name == "gem_iap_success").Parameters.Keys);
        Assert.Empty(ThinkingEvents.Single(e => e.Name == "empty").Parameters);
    }
}
