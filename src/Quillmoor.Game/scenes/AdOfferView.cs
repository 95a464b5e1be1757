using Quillmoor.Engine;
using Quillmoor.Services;
using static Quillmoor.AdViewBinding;

namespace Quillmoor;

/// <summary>
/// Draws the timed boosts' offer window from <see cref="ADPopupController.aDPopupWindow2"/> while its canvas
/// is on (the controller on the same object opens and closes it): besides the shared texts and buttons, its
/// value and picture.
/// </summary>
public sealed class AdOfferView : OfferView<ADPopupWindow2>
{
    public Text Value;
    public Image Picture;

    protected override ADPopupWindow2 Window => ADPopupController.Instance?.aDPopupWindow2;

    protected override void DrawLines(ADPopupWindow2 w)
    {
        Put(Value, w.Value);
        if (w.MainImage.Length > 0 && Picture.sprite != w.MainImage) Picture.sprite = w.MainImage;
    }
}
