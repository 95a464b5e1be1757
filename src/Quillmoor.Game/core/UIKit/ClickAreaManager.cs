using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Turns the pointer on a tappable world object (a classroom, the dormitory, the station, a shop...)
/// into pressed, released and tapped. A tap is a release near its press in place and time, so that
/// dragging the camera across the object is not a tap.
/// </summary>
public class ClickAreaManager : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public delegate void OnPointerDownDelegate();
    public delegate void OnPointerUpDelegate();
    public delegate void OnClickDelegate();

    /// <summary>How far, in screen pixels, a release may be from its press and still be a tap.</summary>
    public const float TapMaxDistance = 10f;

    /// <summary>A release this many seconds of game time after its press, or later, is no tap.</summary>
    public const float TapMaxSeconds = 1f;

    /// <summary>Called on a press; when unset, the object's <see cref="IMessagePointDownHandler"/>s hear it.</summary>
    public OnPointerDownDelegate onPointDownDelegate;

    /// <summary>Called on a release; when unset, the object's <see cref="IMessagePointerUpHandler"/>s hear it.</summary>
    public OnPointerUpDelegate onPointUpDelegate;

    /// <summary>Called on a tap; when unset, the object's <see cref="IMessageClickHandler"/>s hear it.</summary>
    public OnClickDelegate onClickDelegate;

    /// <summary>Where the last press was, in screen pixels.</summary>
    public Vector2 downPosition;

    /// <summary>When the last press was, in seconds of game time.</summary>
    public float downTime;

    /// <summary>
    /// When the last press was, in whole ticks (100 ns) of game time: the tap is decided on ticks, since a
    /// float of seconds late in a session makes a hold of exactly 1 s come out a hair shorter.
    /// </summary>
    public long downTicks;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (onPointDownDelegate != null) onPointDownDelegate();
        else
            foreach (var handler in gameObject.GetComponents<IMessagePointDownHandler>()) handler.OnMessagePointDown();
        downPosition = eventData.position;
        downTime = Time.time;
        downTicks = GameTicks;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (onPointUpDelegate != null) onPointUpDelegate();
        else
            foreach (var handler in gameObject.GetComponents<IMessagePointerUpHandler>()) handler.OnMessagePointerUp();

        if (!IsTap(eventData.position, GameTicks)) return;
        if (onClickDelegate != null) onClickDelegate();
        else
            foreach (var handler in gameObject.GetComponents<IMessageClickHandler>()) handler.OnMessageClick();
    }

    /// <summary>Whether a release at this screen point and game time (in ticks) is a tap of the last press.</summary>
    public bool IsTap(Vector2 releasePosition, long releaseTicks) =>
        Vector2.Distance(downPosition, releasePosition) <= TapMaxDistance && releaseTicks - downTicks < TapMaxTicks;

    const long TapMaxTicks = (long)(TapMaxSeconds * TimeSpan.TicksPerSecond);

    /// <summary>The game time now in whole ticks.</summary>
    static long GameTicks => (long)Math.Round(Time.timeAsDouble * TimeSpan.TicksPerSecond);

    // The engine's own click is ignored: the tap is decided on the release, by the rule above.
    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) { }
}
