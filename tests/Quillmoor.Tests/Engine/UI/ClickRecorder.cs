using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.UI;

/// <summary>Records only presses and clicks (no drag handler, so presses on it never become drags).</summary>
public sealed class ClickRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Log;
    public void OnPointerDown(PointerEventData e) => Log.Add("down " + name);
    public void OnPointerUp(PointerEventData e) => Log.Add("up " + name);
    public void OnPointerClick(PointerEventData e) => Log.Add("click " + name);
}
