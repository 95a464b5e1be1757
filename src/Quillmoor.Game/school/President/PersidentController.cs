using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>The headmaster's building in the world: a tap opens the statistics panel through the canvas manager.</summary>
public class PersidentController : Behaviour
{
    public ClickAreaManager clickAreaManager;

    protected override void Start()
    {
        if (clickAreaManager != null) clickAreaManager.onClickDelegate = onClick;
    }

    public void onClick()
    {
        Debug.Log("PersidentController click");
        GameCanvasManager.Instance?.OpenPresidentPanel();
    }
}
