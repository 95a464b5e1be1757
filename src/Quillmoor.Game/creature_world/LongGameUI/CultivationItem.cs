using Quillmoor.Engine;

namespace Zedurad;

/// <summary>One row of the cultivation panel: the buff's creature, its effect, its price and its button.</summary>
public sealed class CultivationItem : Behaviour
{
    public Image Icon;
    public Text EffectDesc;
    public Text Cost;
    public Button CultivateBtn;
    public Text CultivateBtnTitle;
}
