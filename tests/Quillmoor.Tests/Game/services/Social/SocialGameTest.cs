using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.Platform.RemoteConfig;
using Quillmoor.Platform.Social;
using Quillmoor.Services;
using Quillmoor.Tests.Game.services;

namespace Quillmoor.Tests.Game.services.Social;

/// <summary>
/// Base of the social tests: the whole game booted to the school over a fresh data and cloud folder, with
/// a stored invite list and remote settings given before the start, and every analytics send recorded.
/// </summary>
public abstract class SocialGameTest : GameTest
{
    protected readonly SentEvents Sent = new();
    readonly string cloudDir = Directory.CreateTempSubdirectory("quillmoor-social-cloud-").FullName;

    /// <summary>Boots to the school; <paramref name="invited"/> is the stored invite list's text, <paramref name="settings"/> the remote settings file.</summary>
    protected void Start(string invited = null, string settings = null, string appLink = null)
    {
        Create(new GameHostOptions { CloudDir = cloudDir, AppLink = appLink });
        if (settings != null) File.WriteAllText(LocalRemoteConfig.FilePath, settings);
        if (invited != null)
        {
            PlayerPrefs.SetString(FacebookManager.InviteListKey, invited);
            PlayerPrefs.Save();
        }
        Sent.Listen();
        BootToGame();
        Game.RunFor(2);
    }

    /// <summary>Answers the next request dialogs this way.</summary>
    protected static void AnswerDialogs(Action<AppRequestDialog> answer) => SocialSdk.RequestDialog = answer;

    /// <summary>Sends an invite through the manager and runs until it reports; null when it never does.</summary>
    protected bool? Invite()
    {
        bool? status = null;
        FacebookManager.Instance.AppRequest(ok => status = ok);
        Game.RunUntil(() => status != null, 2);
        return status;
    }

    protected static string StoredList => PlayerPrefs.GetString(FacebookManager.InviteListKey, "");

    public override void Dispose()
    {
        Sent.Dispose();
        base.Dispose();
        try { Directory.Delete(cloudDir, true); } catch (IOException) { }
    }
}
