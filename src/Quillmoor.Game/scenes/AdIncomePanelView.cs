using Quillmoor.Engine;
using Quillmoor.Services;
using static Quillmoor.AdViewBinding;

namespace Quillmoor;

/// <summary>
/// Draws the income-double panel from <see cref="ADPanelController.aDPanel"/> while its canvas is on (the
/// controller on the same object opens and closes it): the current and maximum factors, the five factors
/// along the bar of watches, the time left and the watch button with the factor the next watch gives.
/// </summary>
public sealed class AdIncomePanelView : Behaviour
{
    public Text Title;
    public Text Desc;
    public Text Factor;
    public Text MaxFactor;
    public Text[] Factors;
    public Text Time;
    public Image Bar;
    public Button ADBtn;
    public Text ADBtnText;
    public Button CloseBtn;

    string shownNext;
    Canvas canvas;

    static ADPanel Panel => ADPanelController.Instance?.aDPanel;

    protected override void Start()
    {
        Forward(ADBtn, () => Panel?.ADBtn);
        Forward(CloseBtn, () => Panel?.CloseButton);
    }

    protected override void LateUpdate()
    {
        var p = Panel;
        canvas ??= GetComponent<Canvas>();
        if (p == null || canvas == null || !canvas.enabled) return;
        Put(Title, p.PanelTitle);
        Put(Desc, p.Desc);
        Put(Factor, p.Factor);
        Put(MaxFactor, p.MaxFactor);
        Put(Factors[0], p.Factor1);
        Put(Factors[1], p.Factor2);
        Put(Factors[2], p.Factor3);
        Put(Factors[3], p.Factor4);
        Put(Factors[4], p.Factor5);
        Put(Time, p.Time);
        if (Bar.fillAmount != p.scrollBar) Bar.fillAmount = p.scrollBar;
        // The label is built only when the next factor changes, not every frame.
        if (!ReferenceEquals(shownNext, p.ADBtnText))
        {
            shownNext = p.ADBtnText;
            ADBtnText.text = shownNext.Length > 0 ? "x" + shownNext : "";
        }
        Mirror(ADBtn, p.ADBtn);
        Mirror(CloseBtn, p.CloseButton);
    }
}
