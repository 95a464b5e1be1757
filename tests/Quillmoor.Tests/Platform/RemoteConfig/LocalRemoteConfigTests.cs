/*
 * Tests the local remote-config service, which reads its values from a settings file. Values pass
 * through three stages: defaults are served at first, a fetch reads the file while frames are
 * stepped, and only activation makes the fetched values visible. The tests therefore write the
 * file, start the fetch, step past its duration and then activate. A damaged file is replaced by
 * its ".bak" if there is one; otherwise the fetch fails and the defaults stay.
 */
using Quillmoor.Engine;
using Quillmoor.Platform.RemoteConfig;

namespace Quillmoor.Tests.Platform.RemoteConfig;

public class LocalRemoteConfigTests : EngineTest
{
    /// <summary>
    /// Field initialisers run before the base constructor, so the folder exists by the time the
    /// constructor body points the engine's data path at it. The test framework builds a new
    /// instance per test, which gives each its own folder.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("quillmoor-remote-").FullName;
    readonly LocalRemoteConfig service = new() { FetchSeconds = 1 };

    public LocalRemoteConfigTests()
    {
        Application.persistentDataPath = dir;
        service.SetDefaults(new Dictionary<string, object> { ["invite_percent"] = 2, ["sync_save_new"] = true, ["version"] = "1.0.0" });
    }

    [Fact]
    public void DefaultsServeUntilTheFilesValuesAreFetchedAndActivated()
    {
        File.WriteAllText(LocalRemoteConfig.FilePath, "{\"invite_percent\": 7, \"store_item\": {\"display_store_item_id\": [\"a\"]}}");
        Assert.Equal(new RemoteConfigValue("2", RemoteValueSource.Default), service.GetValue("invite_percent"));
        Assert.Equal(RemoteConfigValue.Empty, service.GetValue("missing"));

        var fetch = service.FetchAsync(TimeSpan.Zero);
        // At 60 frames a second, 30 frames are half of the one-second fetch; the 31 that follow
        // bring it to 61, just past the end.
        Step(30);
        Assert.False(fetch.IsCompleted);
        Step(31);
        Assert.True(fetch.IsCompleted);
        Assert.Equal(RemoteFetchStatus.Success, service.Info.LastFetchStatus);
        // The fetch has succeeded, but the old value is still served until activation.
        Assert.Equal("2", service.GetValue("invite_percent").StringValue);

        Assert.True(service.ActivateAsync().IsCompleted);
        Assert.Equal(new RemoteConfigValue("7", RemoteValueSource.Remote), service.GetValue("invite_percent"));
        // A nested object comes back as compact JSON text, without the spaces of the file.
        Assert.Equal("{\"display_store_item_id\":[\"a\"]}", service.GetValue("store_item").StringValue);
        // The file does not mention this key, so its default still holds after activation, as the
        // text "true".
        Assert.Equal("true", service.GetValue("sync_save_new").StringValue);
    }

    [Fact]
    public void ASettingsFileThatDoesNotParseFailsTheFetchAndKeepsTheDefaults()
    {
        File.WriteAllText(LocalRemoteConfig.FilePath, "{ invite_percent: ");
        var fetch = service.FetchAsync(TimeSpan.Zero);
        Step(61);
        Assert.True(fetch.IsCompleted);
        Assert.Equal(RemoteFetchStatus.Failure, service.Info.LastFetchStatus);
        // With no ".bak" to fall back on there is nothing to activate, so the task faults instead
        // of completing quietly.
        Assert.True(service.ActivateAsync().IsFaulted);
        Assert.Equal("2", service.GetValue("invite_percent").StringValue);
        Assert.Contains(Log, l => l.Contains(LocalRemoteConfig.FileName) && l.Contains("was not used"));
    }

    [Theory]
    [InlineData("{\"invite_percent\": 7, \"invite_percent\": 8}")]
    [InlineData("{\"invite_percent\": 7")]
    [InlineData("")]
    [InlineData("[7]")]
    public void ADamagedSettingsFileIsMovedAsideAndItsBakIsReadInstead(string damaged)
    {
        File.WriteAllText(LocalRemoteConfig.FilePath, damaged);
        // The backup holds 5, a number that is in none of the damaged texts, so reading 5 proves
        // where the value came from.
        File.WriteAllText(LocalRemoteConfig.FilePath + ".bak", "{\"invite_percent\": 5}");
        var fetch = service.FetchAsync(TimeSpan.Zero);
        Step(61);
        Assert.True(fetch.IsCompleted);
        Assert.Equal(RemoteFetchStatus.Success, service.Info.LastFetchStatus);
        Assert.True(service.ActivateAsync().IsCompleted);
        Assert.Equal("5", service.GetValue("invite_percent").StringValue);
        // The damaged content is kept under a new name, not thrown away.
        Assert.Equal(damaged, File.ReadAllText(LocalRemoteConfig.FilePath + ".corrupt-1"));
        Assert.Single(Log, l => l.Contains("moved to") && l.Contains(".bak"));
    }

    [Theory]
    [InlineData(RemoteFetchOutcome.Error, RemoteFetchStatus.Failure, RemoteFetchFailureReason.Error)]
    [InlineData(RemoteFetchOutcome.Throttled, RemoteFetchStatus.Failure, RemoteFetchFailureReason.Throttled)]
    [InlineData(RemoteFetchOutcome.StillPending, RemoteFetchStatus.Pending, RemoteFetchFailureReason.Invalid)]
    public void TheNextFetchCanBeSteered(RemoteFetchOutcome outcome, RemoteFetchStatus status, RemoteFetchFailureReason reason)
    {
        service.NextFetch = outcome;
        var fetch = service.FetchAsync(TimeSpan.Zero);
        Step(61);
        // The task completes even when the fetch failed or is still pending, so a caller has to
        // read the outcome from Info.
        Assert.True(fetch.IsCompleted);
        Assert.Equal(status, service.Info.LastFetchStatus);
        Assert.Equal(reason, service.Info.LastFetchFailureReason);
    }

    [Fact]
    public void AFetchThatNeverEndsStaysIncomplete()
    {
        service.NextFetch = RemoteFetchOutcome.NeverEnds;
        var fetch = service.FetchAsync(TimeSpan.Zero);
        // Ten seconds of frames, ten times the normal fetch duration.
        Step(600);
        Assert.False(fetch.IsCompleted);
    }

    public override void Dispose()
    {
        base.Dispose();
        // A folder that cannot be deleted is left behind, so that cleaning up does not fail a test
        // that passed.
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }
}
