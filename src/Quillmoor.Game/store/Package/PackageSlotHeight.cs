using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>Keeps an offer button's slot as tall as its body while it shows, and flat while it hides.</summary>
public sealed class PackageSlotHeight : Behaviour
{
    public RectTransform body;

    protected override void LateUpdate()
    {
        if (transform is not RectTransform slot || body == null) return;
        var height = body.gameObject.activeSelf ? body.sizeDelta.Y + 40f : 0f;
        if (Math.Abs(slot.sizeDelta.Y - height) > 0.01f) slot.sizeDelta = new Vector2(slot.sizeDelta.X, height);
    }
}
