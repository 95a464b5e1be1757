/*
 * Checks how remote settings are fetched, activated and read, with a local service that takes its
 * values from a file. Start writes that file and sets the outcome and length of the next fetch
 * before it adds the manager and begins the fetch, because the fetch depends on them. Waiters put
 * their result in the answers list: true once the fetched values are active, false when the fetch
 * or the activation fails or takes too long. Until activation succeeds, reads give the built-in
 * defaults.
 */
using PlayFabClient;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Device;
using Quillmoor.Platform.RemoteConfig;

namespace Quillmoor.Tests.Game.core.RemoteConfig;

public class RemoteConfigManagerTests : GameTest
{
    RemoteConfigManager manager;
    /// <summary>
    /// Collects the results of waiters and of the whitelist check alike; its count shows how many
    /// callbacks have run, and an empty list means none has.
    /// </summary>
    readonly List<bool> answers = new();

    LocalRemoteConfig Service => RemoteConfigService.Local;

    /// <summary>
    /// With null settings no file is written, so the defaults alone answer. The fetch takes half a
    /// second unless a test says otherwise, which leaves time to read values before activation.
    /// </summary>
    RemoteConfigManager Start(string settingsJson = null, RemoteFetchOutcome outcome = RemoteFetchOutcome.Success, double fetchSeconds = 0.5)
    {
        Create();
        if (settingsJson != null) File.WriteAllText(LocalRemoteConfig.FilePath, settingsJson);
        Service.NextFetch = outcome;
        Service.FetchSeconds = fetchSeconds;
        manager = new GameObject("RemoteConfigManager").AddComponent<RemoteConfigManager>();
        manager.InitializeFirebase();
        return manager;
    }

    void Wait() => manager.WaitForRemoteConfigComplete(answers.Add);

    [Fact]
    public void AManagerMadeAfterFirebaseWasReadyStartsItsFetchAndAnswersItsWaiters()
    {
        Create();
        Quillmoor.Services.FireBaseConfiguration.Init();
        // Firebase is ready before the manager exists, and nothing here calls InitializeFirebase,
        // so the manager has to notice this itself and start its fetch.
        Assert.True(Game.RunUntil(() => Quillmoor.Services.FireBaseConfiguration.available, 5));
        manager = new GameObject("RemoteConfigManager").AddComponent<RemoteConfigManager>();
        Wait();
        Assert.True(Game.RunUntil(() => answers.Count > 0, 2));
        Assert.Equal(new[] { true }, answers);
        Assert.True(RemoteConfigManager.isInited);
    }

    [Fact]
    public void WithoutARemoteSettingsFileTheDefaultsServeEveryKey()
    {
        Start();
        Wait();
        Assert.True(Game.RunUntil(() => answers.Count > 0, 2));
        Assert.Equal(new[] { true }, answers);
        Assert.Equal(2, manager.GetLongValue("invite_percent"));
        Assert.Equal(0, manager.GetLongValue("game_data_index"));
        Assert.Equal(2, manager.GetLongValue("offline_income_ad_factor"));
        Assert.Equal("1.0.0", manager.GetStringValue("min_available_version"));
        Assert.Equal("close", manager.GetStringValue("ad_popup_shake"));
        Assert.True(manager.GetBooleanValue("sync_save_new"));
        Assert.False(manager.GetBooleanValue("sync_save"));
        Assert.True(manager.GetBooleanValue("daily_check_open"));
        Assert.Equal(0.0, manager.GetDoubleValue("subscription_visibility"));
        // A key that has no default either reads as an empty text, not as null.
        Assert.Equal("", manager.GetStringValue("no_such_key"));
        Assert.Contains("RemoteConfigManager,invite_percent,2", Log);
        Assert.Contains("Fetch completed successfully!", Log);
    }

    [Fact]
    public void TheFilesValuesOverrideTheDefaultsOnlyOnceActivated()
    {
        Start("{\"invite_percent\": 5, \"ad_popup_shake\": \"enabled\", \"sync_save\": true}");
        // The file already says 5, but the fetch has not been activated, so the default 2 is still
        // read. A key the file leaves out keeps its default afterwards too.
        Assert.Equal(2, manager.GetLongValue("invite_percent"));
        Assert.True(Game.RunUntil(() => RemoteConfigManager.isInited, 2));
        Assert.Equal(5, manager.GetLongValue("invite_percent"));
        Assert.Equal("enabled", manager.GetStringValue("ad_popup_shake"));
        Assert.True(manager.GetBooleanValue("sync_save"));
        Assert.Equal(2, manager.GetLongValue("offline_income_ad_factor"));
        Assert.Contains(Log, l => l.StartsWith("Remote data loaded and ready (last fetch time "));
    }

    [Fact]
    public void AServerValueOfTheWrongTypeReadsAsTheDefaultWithALogLine()
    {
        // The text "lots" cannot be read as a number, so the read falls back to 2 and logs both
        // the key and the value.
        Start("{\"invite_percent\": \"lots\"}");
        Assert.True(Game.RunUntil(() => RemoteConfigManager.isInited, 2));
        Assert.Equal(2, manager.GetLongValue("invite_percent"));
        Assert.Contains(Log, l => l.Contains("invite_percent") && l.Contains("lots"));
    }

    [Theory]
    [InlineData(RemoteFetchOutcome.Error, "Fetch failed for unknown reason")]
    [InlineData(RemoteFetchOutcome.Throttled, "Fetch throttled until ")]
    [InlineData(RemoteFetchOutcome.Canceled, "Fetch canceled.")]
    public void AFailedFetchReleasesEveryWaiterWithFalseAndKeepsTheDefaults(RemoteFetchOutcome outcome, string line)
    {
        // The file holds 9, so reading 2 at the end shows that nothing from it became active.
        Start("{\"invite_percent\": 9}", outcome);
        Wait();
        // Two waiters are queued, as each must get its own answer and not just the first or the
        // last.
        Wait();
        Assert.True(Game.RunUntil(() => answers.Count == 2, 2));
        Assert.Equal(new[] { false, false }, answers);
        Assert.False(RemoteConfigManager.isInited);
        Assert.Equal(2, manager.GetLongValue("invite_percent"));
        Assert.Contains(Log, l => l.StartsWith(line));
    }

    [Fact]
    public void AFailedActivationReleasesTheWaitersWithFalse()
    {
        Create();
        // Here the fetch itself succeeds at once and only the activation fails, which must still
        // release the waiters.
        Service.ActivationFails = true;
        Service.FetchSeconds = 0;
        manager = new GameObject("RemoteConfigManager").AddComponent<RemoteConfigManager>();
        manager.InitializeFirebase();
        Wait();
        Assert.True(Game.RunUntil(() => answers.Count == 1, 2));
        Assert.Equal(new[] { false }, answers);
        Assert.Contains("RemoteConfig ActivateAsync Failed", Log);
    }

    [Theory]
    [InlineData(RemoteFetchOutcome.StillPending)]
    [InlineData(RemoteFetchOutcome.NeverEnds)]
    public void AFetchThatStaysPendingReleasesItsWaitersAfterTenSecondsOfRealTime(RemoteFetchOutcome outcome)
    {
        Start(null, outcome);
        Wait();
        // At 9.8 s the limit of 10 s is not reached and nobody is answered; another 0.5 s makes
        // 10.3 s, and the waiter gets false.
        Game.RunFor(9.8);
        Assert.Empty(answers);
        Assert.False(RemoteConfigManager.isFetchAsync);

        Game.RunFor(0.5);
        Assert.Equal(new[] { false }, answers);
        // The flag means that the fetch is over, not that it worked: it is set after giving up as
        // well, while the values stay at their defaults.
        Assert.True(RemoteConfigManager.isFetchAsync);
        Assert.Equal(2, manager.GetLongValue("invite_percent"));
        Assert.Contains(Log, l => l.Contains("still unfinished after 10 s"));

        // A waiter that comes later is answered before the call returns.
        Wait();
        Assert.Equal(new[] { false, false }, answers);
    }

    [Fact]
    public void AWaiterAfterTheFetchFinishedIsCalledBeforeTheCallReturns()
    {
        Start();
        Assert.True(Game.RunUntil(() => RemoteConfigManager.isFetchAsync, 2));
        // No frame runs after this call, so the answer must come from within it.
        Wait();
        Assert.Equal(new[] { true }, answers);
    }

    [Fact]
    public void StoreItemsAreShownOnlyWhenListedAfterActivationAndTheListIsReadOnce()
    {
        Start("{\"store_item\": {\"display_store_item_id\": [\"big_package.1999\"]}}");
        // The item is in the file, but before activation no item is shown, whatever the file
        // lists.
        Assert.False(manager.IsStoreItemSetDisplay("big_package.1999"));
        Assert.True(Game.RunUntil(() => RemoteConfigManager.isInited, 2));
        Assert.True(manager.IsStoreItemSetDisplay("big_package.1999"));
        Assert.False(manager.IsStoreItemSetDisplay("turkey_package.1999"));

        // The second fetch brings a different list, yet the manager keeps the one it read first,
        // so the answers below stay the same.
        File.WriteAllText(LocalRemoteConfig.FilePath, "{\"store_item\": {\"display_store_item_id\": [\"turkey_package.1999\"]}}");
        manager.FetchDataAsync();
        Assert.True(Game.RunUntil(() => RemoteConfigManager.isFetchAsync && RemoteConfigManager.isInited, 2));
        Assert.True(manager.IsStoreItemSetDisplay("big_package.1999"));
        Assert.False(manager.IsStoreItemSetDisplay("turkey_package.1999"));
    }

    /// <summary>
    /// The device's id is put in lower case but the list is not: "AB-12" matches a listed "ab-12",
    /// while a listed "AB-12" matches nothing. The last row shows that the id is also looked up
    /// under fbid.
    /// </summary>
    [Theory]
    [InlineData(null, "", false)]
    [InlineData("{\"gaid\":[\"ab-12\"],\"fbid\":[],\"userid\":[]}", "AB-12", true)]
    [InlineData("{\"gaid\":[\"AB-12\"],\"fbid\":[],\"userid\":[]}", "AB-12", false)]
    [InlineData("{\"gaid\":[],\"fbid\":[\"ab-12\"],\"userid\":[]}", "ab-12", true)]
    public void TheDebugWhitelistMatchesTheAdvertisingIdInLowerCase(string list, string adId, bool isIn)
    {
        // Doubled braces give single ones in the result, and the list goes in unquoted, as a JSON
        // object.
        Start(list == null ? null : $"{{\"debug_add_money_user_list\": {list}}}");
        Assert.True(Game.RunUntil(() => RemoteConfigManager.isFetchAsync, 2));
        AdvertisingId.Id = adId;
        manager.isUserInDebugAddButton(answers.Add);
        Assert.Equal(new[] { isIn }, answers);
        Assert.Equal(isIn, manager.isDebugAddEnable);
        // A match also switches the login to local time, so the two flags go together.
        Assert.Equal(isIn, Login.isUseLocalTime);
    }

    [Fact]
    public void ThePlayerIdOnTheWhitelistMatchesToo()
    {
        Start();
        Assert.True(Game.RunUntil(() => RemoteConfigManager.isFetchAsync, 2));
        // The player's id is known only once the game is up, so the file is written after Start
        // and needs a second fetch.
        File.WriteAllText(LocalRemoteConfig.FilePath,
            $"{{\"debug_add_money_user_list\": {{\"gaid\":[],\"fbid\":[],\"userid\":[\"{UserInfo.ID}\"]}}}}");
        manager.FetchDataAsync();
        Assert.True(Game.RunUntil(() => RemoteConfigManager.isFetchAsync && RemoteConfigManager.isInited, 2));
        manager.isUserInDebugAddButton(answers.Add);
        Assert.Equal(new[] { true }, answers);
        Assert.Contains("RemoteConfig, userid, isIn=true", Log);
    }

    [Fact]
    public void AWhitelistThatIsNoJsonDecidesNothing()
    {
        Start("{\"debug_add_money_user_list\": \"not json\"}");
        Assert.True(Game.RunUntil(() => RemoteConfigManager.isInited, 2));
        // A list that cannot be parsed gives no answer at all, not false, so a caller cannot count
        // on its callback being run.
        manager.isUserInDebugAddButton(answers.Add);
        Assert.Empty(answers);
        Assert.False(manager.isDebugAddEnable);
    }
}
