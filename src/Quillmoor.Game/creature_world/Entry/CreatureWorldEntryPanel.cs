using Quillmoor.Engine;

namespace Zedurad;

/// <summary>The creature world's entry panel in the school: title, description, unlock (with its diamond cost) and Go.</summary>
public sealed class CreatureWorldEntryPanel : Behaviour
{
    public Text Title;
    public Text Desc;
    public Text UnlockBtnTitle;
    public Text GoBtnTitle;
    public SingleSpriteText UnlockBtnCost;
    public Button UnlockBtn;
    public Button GoBtn;
    public Button CloseBtn;
}
