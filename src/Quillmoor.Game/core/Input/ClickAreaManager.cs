using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Turns the pointer's press and release on a world object into three callbacks: pressed, released
/// and tapped. A tap is a release within <see cref="TapMaxDistance"/> pixels of its press and less than
/// <see cref="TapMaxSeconds"/> of game time after it, so dragging the camera across the object is no tap.
/// Without a callback set, the object's own <see cref="IClickAreaMessageHandler"/> components hear it.
/// </summary>
public class ClickAreaManager : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public delegate void OnPointerDownDelegate();
    public delegate void OnPointerUpDelegate();
    public delegate void OnClickDelegate();

    /// <summary>Farthest a release may lie from its press, in screen pixels, to be a tap.</summary>
    public const float TapMaxDistance = 10f;

    /// <summary>A release this many seconds of game time after its press, or later, is no tap.</summary>
    public const float TapMaxSeconds = 1f;

    public OnPointerDownDelegate onPointDownDelegate;
    public OnPointerUpDelegate onPointUpDelegate;
    public OnClickDelegate onClickDelegate;

    /// <summary>Where the last press happened, in screen pixels.</summary>
    public Vector2 downPosition;

    /// <summary>When the last press happened, in seconds of game time.</summary>
    public float downTime;

    // The press time in full precision: a float clock a few minutes in cannot tell 1 s from a frame less.
    double downTimeExact;

    /// <summary>Frame times are whole clock ticks; a release this close under the limit counts as at it.</summary>
    const double TimeTolerance = 1e-6;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (onPointDownDelegate != null) onPointDownDelegate();
        else foreach (var h in gameObject.GetComponents<IClickAreaMessageHandler>()) h.OnMessagePointDown();
        downPosition = eventData.position;
        downTime = Time.time;
        downTimeExact = Time.timeAsDouble;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (onPointUpDelegate != null) onPointUpDelegate();
        else foreach (var h in gameObject.GetComponents<IClickAreaMessageHandler>()) h.OnMessagePointerUp();
        if (Vector2.Distance(downPosition, eventData.position) > TapMaxDistance || Time.timeAsDouble - downTimeExact >= TapMaxSeconds - TimeTolerance) return;
        if (onClickDelegate != null) onClickDelegate();
        else foreach (var h in gameObject.GetComponents<IClickAreaMessageHandler>()) h.OnMessageClick();
    }
}
