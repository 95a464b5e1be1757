using Quillmoor.Engine;
using Quillmoor.Services;
using static Quillmoor.AdViewBinding;

namespace Quillmoor;

/// <summary>
/// Draws the timed boosts' offer window from <see cref="ADPopupController.aDPopupWindow2"/> while its canvas
/// is on (the controller on the same object opens and closes it): its title, text, value, picture and the
/// two buttons' titles.
/// </summary>
public sealed class AdOfferView : Behaviour
{
    public Text Title;
    public Text Desc;
    public Text Value;
    public Image Picture;
    public Button PlayBtn;
    public Text PlayBtnTitle;
    public Button CloseBtn;
    public Text CloseBtnTitle;
    public Button CornerClose;

    Canvas canvas;

    static ADPopupWindow2 Window => ADPopupController.Instance?.aDPopupWindow2;

    protected override void Start()
    {
        Forward(PlayBtn, () => Window?.PlayBtn);
        Forward(CloseBtn, () => Window?.CloseBtn);
        Forward(CornerClose, () => Window?.CloseBtn);
    }

    protected override void LateUpdate()
    {
        var w = Window;
        canvas ??= GetComponent<Canvas>();
        if (w == null || canvas == null || !canvas.enabled) return;
        Put(Title, w.Title);
        Put(Desc, w.Desc);
        Put(Value, w.Value);
        Put(PlayBtnTitle, w.PlayBtnTitle);
        Put(CloseBtnTitle, w.CloseBtnTitle);
        if (w.MainImage.Length > 0 && Picture.sprite != w.MainImage) Picture.sprite = w.MainImage;
        Mirror(PlayBtn, w.PlayBtn);
        Mirror(CloseBtn, w.CloseBtn);
    }
}
