using Quillmoor.Engine;

namespace Zedurad;

/// <summary>The away-earnings panel's view: the amount, the time away and the doubling button.</summary>
public sealed class OfflinePanel : ZeduradPanelBase<OfflinePanel>
{
    public Text Desc;
    public SingleSpriteText Value;
    public Button DoubleBtn;
    public SingleSpriteText DoubleBtnTitle;
    public SingleSpriteText Time;
}
