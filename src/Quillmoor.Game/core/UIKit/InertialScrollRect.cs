using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// A scroll view whose mouse wheel throws the content like a short drag: each notch adds speed, and
/// the view's own inertia and elastic ends carry it, so the list glides instead of jumping. While
/// its panel scales in from nothing it waits: the view cannot measure the content at such a scale,
/// and its elastic ends would pull the content away from where it stands.
/// </summary>
public class InertialScrollRect : ScrollRect
{
    /// <summary>Speed one wheel notch adds, in reference pixels per second.</summary>
    public float wheelSpeed = 900f;

    /// <summary>Below this scale of the view (a panel opening or closing) the view does not move its content.</summary>
    const float MeasurableScale = 0.2f;

    protected override void LateUpdate()
    {
        var s = transform.lossyScale;
        if (MathF.Abs(s.X) < MeasurableScale || MathF.Abs(s.Y) < MeasurableScale) return;
        base.LateUpdate();
    }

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
