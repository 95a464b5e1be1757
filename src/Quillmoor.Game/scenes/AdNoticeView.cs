using Quillmoor.Engine;
using Quillmoor.Services;
using static Quillmoor.AdViewBinding;

namespace Quillmoor;

/// <summary>
/// Draws the "no ad ready" notice from <see cref="ADNotReadyController.View"/> as a small toast over the
/// panels: shown while the notice is open, with its title, text and OK button.
/// </summary>
public sealed class AdNoticeView : Behaviour
{
    public GameObject Toast;
    public Text Title;
    public Text Desc;
    public Button Btn;
    public Text BtnTitle;

    static ADNotReadyPanel View => ADNotReadyController.Instance?.View;

    protected override void Start() => Forward(Btn, () => View?.Btn);

    protected override void LateUpdate()
    {
        var v = View;
        var visible = v != null && v.Visible;
        Show(Toast, visible);
        if (!visible) return;
        Put(Title, v.PanelTitle);
        Put(Desc, v.Desc);
        Put(BtnTitle, v.BtnTitle);
        Mirror(Btn, v.Btn);
    }
}
