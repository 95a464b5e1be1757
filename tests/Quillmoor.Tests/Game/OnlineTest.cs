using PlayFabClient;
using Quillmoor.Engine;
using Quillmoor.Platform.Analytics;
using Quillmoor.Services;

namespace Quillmoor.Tests.Game;

/// <summary>
/// Base of the tests of the online services: an engine test whose data folder is a fresh temporary folder,
/// with helpers that build the login object and the analytics objects as the loading scene does.
/// </summary>
public abstract class OnlineTest : EngineTest
{
    protected readonly string DataDir;

    protected OnlineTest()
    {
        DataDir = Directory.CreateTempSubdirectory("quillmoor-online-").FullName;
        Application.persistentDataPath = DataDir;
        // The game's own tables, loaded on first use as in the scenes (reports read the lessons and the train).
        var holder = new GameObject(Quillmoor.Core.TextAssetHelper.ObjectName);
        holder.AddComponent<Quillmoor.Core.TextAssetHelper>().UseGameAssets();
        EngineObject.DontDestroyOnLoad(holder);
    }

    /// <summary>Runs frames for this many seconds of game and real time.</summary>
    protected void Run(double seconds) => Host.RunFor(seconds);

    /// <summary>The login object of the loading scene (login and backend player data), kept across scene loads.</summary>
    protected Login MakeLogin()
    {
        var go = new GameObject("PlayFabLogin");
        EngineObject.DontDestroyOnLoad(go);
        var login = go.AddComponent<Login>();
        go.AddComponent<PlayFabClient.UserData>();
        return login;
    }

    /// <summary>The analytics objects started as the loader starts them; Firebase is not ready yet when this returns.</summary>
    protected void StartAnalytics()
    {
        new GameObject("Analytics").AddComponent<Analytics>();
        new GameObject("Firebase").AddComponent<FireBaseConfiguration>();
        ThinkingAnalyticsUtils.StartThinkingAnalytics();
    }

    protected static IReadOnlyList<AnalyticsRecord> FirebaseEvents => FirebaseAnalyticsService.Log.Events;
    protected static IReadOnlyList<AnalyticsRecord> ThinkingEvents => ThinkingDataService.Log.Events;

    public override void Dispose()
    {
        base.Dispose();
        try { Directory.Delete(DataDir, true); }
        catch (IOException) { }
    }
}
