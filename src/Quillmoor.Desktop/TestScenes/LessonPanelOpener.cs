using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>Opens the first classroom's lesson panel a second after the school scene started.</summary>
public sealed class LessonPanelOpener : DelayedOpener
{
    protected override bool TryOpen()
    {
        var canvas = GameCanvasManager.Instance;
        if (canvas == null) return false;
        canvas.OpenLessonPanel(0);
        return true;
    }
}
