using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Taps on a world object, in its least form: pressed, released and tapped callbacks, where a tap is a
/// release within 10 pixels and under 1 s of its press, so a drag across the object is no tap. The
/// message-style handlers of objects without callbacks come with the tap areas.
/// </summary>
public class ClickAreaManager : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public delegate void OnPointerDownDelegate();
    public delegate void OnPointerUpDelegate();
    public delegate void OnClickDelegate();

    /// <summary>The furthest a tap may move, in screen pixels, and its longest duration, in seconds.</summary>
    const float TapSlop = 10f;
    const float TapSeconds = 1f;

    public OnPointerDownDelegate onPointDownDelegate;
    public OnPointerUpDelegate onPointUpDelegate;
    public OnClickDelegate onClickDelegate;

    public Vector2 downPosition;
    public float downTime;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        onPointDownDelegate?.Invoke();
        downPosition = eventData.position;
        downTime = Time.time;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        onPointUpDelegate?.Invoke();
        if (Vector2.Distance(downPosition, eventData.position) > TapSlop || Time.time - downTime >= TapSeconds) return;
        onClickDelegate?.Invoke();
    }
}
