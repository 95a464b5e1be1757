using Quillmoor.Engine;

namespace Zedurad;

/// <summary>One row of the challenge panel: the milestone's level and buff, marked when reached.</summary>
public sealed class ChallengeItem : Behaviour
{
    public Image Icon;
    public Text Level;
    public Text Reward;
    public GameObject FinishImage;
    public GameObject FinishBg;
    public GameObject UnfinishBg;
}
