using Quillmoor.Engine;
using Quillmoor.Services;
using static Quillmoor.AdViewBinding;

namespace Quillmoor;

/// <summary>
/// Draws the timed boosts' offer window from <see cref="ADPopupController.aDPopupWindow2"/>: it opens and
/// closes with the window's flag, and shows its title, text, value, picture and the two buttons' titles.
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

    bool shown;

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
        if (w == null) return;
        shown = Follow(gameObject, shown, w.Visible);
        if (!w.Visible) return;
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
