/*
 * Turns pointer callbacks into lines of text in a list that the test supplies, so a gesture can be
 * checked as one sequence. Because it handles drags, a press on it can become a drag, unlike one
 * on ClickRecorder.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.UI;

/// <summary>Records every pointer event it hears as "event name".</summary>
public sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Must be set before the first event, as the handlers add to it without a null check.
    /// Recorders that share one list show the order across objects.
    /// </summary>
    public List<string> Log;
    public void OnPointerDown(PointerEventData e) => Log.Add("down " + name);
    public void OnPointerUp(PointerEventData e) => Log.Add("up " + name);
    public void OnPointerClick(PointerEventData e) => Log.Add("click " + name);
    public void OnPointerEnter(PointerEventData e) => Log.Add("enter " + name);
    public void OnPointerExit(PointerEventData e) => Log.Add("exit " + name);
    public void OnBeginDrag(PointerEventData e) => Log.Add("begindrag " + name);
    public void OnDrag(PointerEventData e) => Log.Add("drag " + name);
    public void OnEndDrag(PointerEventData e) => Log.Add("enddrag " + name);
}
