using Quillmoor.Engine;
using Quillmoor.Store;
using Quillmoor.Core;

namespace Quillmoor.Desktop;

/// <summary>
/// The whole game, started through its loading scene as usual; a second after the school starts the small
/// magic book is bought with gems and opened card by card, so opening, the card panel and the piggy banks
/// can be played in the window.
/// </summary>
public sealed class OpenCardScene : TestScene
{
    public const string SceneName = "cards";

    public override string Name => SceneName;

    public override void Build()
    {
        var opener = new GameObject("OpenCardOpener");
        EngineObject.DontDestroyOnLoad(opener);
        opener.AddComponent<OpenCardOpener>();
        SceneManager.LoadScene(GameScenes.Loading);
    }

    public override void Report(TextWriter output)
    {
        var view = OpenCardController.Instance;
        output.WriteLine($"{{\"openCard\":{(view != null && view.isShow ? "true" : "false")},\"opened\":{view?.curCardNum ?? 0}}}");
    }
}
