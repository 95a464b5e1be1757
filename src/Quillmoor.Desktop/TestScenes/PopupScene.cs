using Quillmoor.Core;

namespace Quillmoor.Desktop;

/// <summary>
/// The school scene with the general popup opened over it once the school has started: the desktop
/// tests look at a panel with its frame, title, texts and buttons over the dimmed school.
/// </summary>
public sealed class PopupScene : TestScene
{
    public const string SceneName = "popup";

    public override string Name => SceneName;

    public override void Build()
    {
        BuildSchoolPastTutorial();
        new Quillmoor.Engine.GameObject("PopupOpener").AddComponent<PopupOpener>();
    }

    public override void Report(TextWriter output)
    {
        var popup = GeneralPopupPanel.Instance;
        output.WriteLine($"{{\"popup\":{(popup != null && popup.IsPanelOpening() ? "true" : "false")}}}");
    }
}
