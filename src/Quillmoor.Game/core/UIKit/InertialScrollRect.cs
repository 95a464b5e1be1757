using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// A scroll view whose mouse wheel throws the content like a short drag: each notch adds speed, and
/// the view's own inertia and elastic ends carry it, so the list glides instead of jumping.
/// </summary>
public class InertialScrollRect : ScrollRect
{
    /// <summary>Speed one wheel notch adds, in reference pixels per second.</summary>
    public float wheelSpeed = 900f;

    public override void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content == null) return;
        // The wheel turned away shows what is above: the content moves down.
        var notches = eventData.scrollDelta.Y;
        if (notches == 0f) return;
        var v = velocity;
        if (vertical) v.Y -= notches * wheelSpeed;
        else if (horizontal) v.X += notches * wheelSpeed;
        velocity = v;
    }
}
