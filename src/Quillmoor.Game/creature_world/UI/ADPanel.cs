using Quillmoor.Engine;

namespace Zedurad;

/// <summary>The ad multiplier panel's view: the factor, the bar of watches, the five steps, the time left and the ad button.</summary>
public sealed class ADPanel : ZeduradPanelBase<ADPanel>
{
    public Text Desc;
    public Text Factor;
    public Scrollbar scrollBar;
    public Text Factor1;
    public Text Factor2;
    public Text Factor3;
    public Text Factor4;
    public Text Factor5;
    public Text Time;
    public Button ADBtn;
}
