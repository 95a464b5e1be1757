using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// The lesson panel's controller, in its least form: it remembers which classroom it was opened on
/// and opens its own object as the view. The lesson figures and upgrades come with the lesson panel.
/// </summary>
public class LessonPanelController : PanelControllerBase
{
    static LessonPanelController _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The scene's lesson panel, or null when none was created or it was destroyed.</summary>
    public static LessonPanelController Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    /// <summary>The classroom index the panel shows.</summary>
    public int currentLessonIndex;

    protected override void Awake() => _instance = this;

    public override bool IsPanel() => true;

    /// <summary>The view is the controller's own object, which carries the canvas.</summary>
    public override GameObject GetPanel() => gameObject;

    /// <summary>Shows the panel on a classroom (a panel already open only changes its classroom).</summary>
    public void Open(int index)
    {
        currentLessonIndex = index;
        Show();
    }
}
