using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Services;
using Quillmoor.Core;

namespace Quillmoor.Desktop;

/// <summary>
/// The whole game, started through its loading scene as usual, with the main screen's friend-invite
/// button shown (in play the main screen keeps it hidden) and the invite panel opened once a second after
/// the school first starts: the social login, the invites and the invite bonus can be played in the window.
/// </summary>
public sealed class InviteScene : TestScene
{
    public const string SceneName = "invite";

    public override string Name => SceneName;

    public override void Build()
    {
        var shower = new GameObject("InviteButtonShower");
        EngineObject.DontDestroyOnLoad(shower);
        shower.AddComponent<InviteButtonShower>();
        SceneManager.LoadScene(GameScenes.Loading);
    }

    public override void Report(TextWriter output)
    {
        var panel = InvitePanelController.Instance;
        output.WriteLine($"{{\"invitePanel\":{(panel != null && panel.IsOpen ? "true" : "false")},\"invited\":{FacebookManager.GetInvitedPersons()},\"loggedIn\":{(FacebookManager.IsLoggedIn ? "true" : "false")}}}");
    }
}
