using Quillmoor.Core;
using Quillmoor.Engine;

namespace Zedurad;

/// <summary>The creature world's main screen: title, the four buttons, the ad multiplier's button, the rows and the step button.</summary>
public sealed class ZeduradMainPanel : ZeduradPanelBase<ZeduradMainPanel>
{
    public SingleSpriteText TitleWithSprite;
    public Button SceneChangeBtn;
    public Button ChallengeBtn;
    public Button CultivateBtn;
    public Button ReviveBtn;
    public Text ChallengeBtnText;
    public Text CultivateBtnText;
    public Text ReviveBtnText;
    public Button DoubleADBtn;
    public VerticalScrollViewHelper ScrollView;
    public Button ChangeUpgradeLevelNumBtn;
    public Text ChangeUpgradeLevelNumBtnText;
}
