using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The school scene's UI root, in its least form: whether the school scene has started, and the
/// world-click opener of the lesson panel. Until the lesson panel comes, the opener records the
/// classrooms it was asked to open.
/// </summary>
public class GameCanvasManager : Behaviour
{
    static GameCanvasManager _instance;

    /// <summary>False until the school scene has started once in this process.</summary>
    public static bool IsGameStarted { get; private set; }

    [StaticReset]
    static void ResetStatics()
    {
        IsGameStarted = false;
        _instance = null;
    }

    /// <summary>The current scene's manager, or null when none was created or it was destroyed.</summary>
    public static GameCanvasManager Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    /// <summary>The lesson panel's world-click gate; the tutorial clears it while it isolates another object.</summary>
    public bool canLessonPanelOpen = true;

    /// <summary>The classroom indexes the lesson panel was opened on, in order.</summary>
    public readonly List<int> OpenedLessonPanels = new();

    protected override void Awake() => _instance = this;

    /// <summary>A classroom was tapped: opens the lesson panel on classroom <paramref name="index"/> unless the gate is shut.</summary>
    public void OpenLessonPanel(int index)
    {
        Debug.Log("<color=red>OpenLessonPanel</color>");
        if (!canLessonPanelOpen) return;
        OpenedLessonPanels.Add(index);
    }
}
