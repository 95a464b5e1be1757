using Quillmoor.Core;
using Quillmoor.School;

namespace Quillmoor.Desktop;

/// <summary>
/// The school scene with the first classroom's lesson panel opened over it, in the desktop's
/// language (LANG): the desktop tests look at the panel's texts in every script, and a screenshot
/// run shows them at the picture's full size.
/// </summary>
public sealed class LessonPanelScene : TestScene
{
    public const string SceneName = "lessonpanel";

    public override string Name => SceneName;

    public override void Build()
    {
        BuildSchoolPastTutorial();
        new Quillmoor.Engine.GameObject("LessonPanelOpener").AddComponent<LessonPanelOpener>();
    }

    public override void Report(TextWriter output)
    {
        var panel = LessonPanelController.Instance;
        output.WriteLine($"{{\"lessonPanel\":{(panel != null && panel.IsPanelOpening() ? "true" : "false")},\"language\":\"{GameConfig.GetLanguageName(GameConfig.CurLang)}\"}}");
    }
}
