using Quillmoor.Engine;
using Quillmoor.Services;
using static Quillmoor.AdViewBinding;

namespace Quillmoor;

/// <summary>
/// Draws the "no ad ready" notice from <see cref="ADNotReadyController.View"/> as a small toast over the
/// panels while its canvas is on (the controller on the same object opens and closes it): its title, text
/// and OK button.
/// </summary>
public sealed class AdNoticeView : Behaviour
{
    public GameObject Toast;

    Canvas canvas;
    public Text Title;
    public Text Desc;
    public Button Btn;
    public Text BtnTitle;

    static ADNotReadyPanel View => ADNotReadyController.Instance?.View;

    protected override void Start() => Forward(Btn, () => View?.Btn);

    protected override void LateUpdate()
    {
        var v = View;
        canvas ??= GetComponent<Canvas>();
        if (v == null || canvas == null || !canvas.enabled) return;
        Put(Title, v.PanelTitle);
        Put(Desc, v.Desc);
        Put(BtnTitle, v.BtnTitle);
        Mirror(Btn, v.Btn);
    }
}
