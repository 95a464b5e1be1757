using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>Opens the first classroom's lesson panel a second after the school scene started.</summary>
public sealed class LessonPanelOpener : Behaviour
{
    const float DelaySeconds = 1f;
    bool opened;
    float startedAt = -1f;

    protected override void Update()
    {
        if (startedAt < 0f) startedAt = Time.time;
        if (opened || Time.time - startedAt < DelaySeconds) return;
        var canvas = GameCanvasManager.Instance;
        if (canvas == null) return;
        opened = true;
        canvas.OpenLessonPanel(0);
    }
}
