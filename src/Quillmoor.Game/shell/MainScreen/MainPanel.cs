using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;

namespace Quillmoor.Shell;

/// <summary>
/// The main screen's widgets: the top banner and the buttons that open the game's panels, with their
/// alert dots, the quest button's two looks, the coin arrow's bob and the income-double badge.
/// </summary>
public class MainPanel : Behaviour
{
    /// <summary>How far the coin arrow bobs up and down, in local units, and the time of each half bob.</summary>
    const float ArrowBob = 5f;
    const float ArrowBobSeconds = 0.14f;

    public TopBanner topBanner;
    public Button CityBtn;
    public GameObject CityBtnAlert;
    public Button AttributeBtn;
    public Button QuestBtn;
    public string QuestBtnUnFinishImg;
    public string QuestBtnFinishImg;
    public Button feedbackBtn;
    public Button SettingBtn;
    public Button ADBtn;
    public Image CoinArrow;
    public Image BoostImage;
    public Text BoostLeftTime;
    public string[] BoostSprites = Array.Empty<string>();
    public Button StoreBtn;
    public GameObject StoreBtnRedDot;
    public Button CardBtn;
    public Button Pig1Btn;
    public Button Pig2Btn;
    public Button MessageBtn;
    public Button DailyMainBtn;
    public Image DailyMainHint;
    public Button InviteBtn;
    public Button GiftLoadBtn;
    public Button SceneChangeBtn;
    public Text CoinText;
    public Button DebugAddMoneyBtn;
    public Button DebugAddDiamondBtn;
    /// <summary>The testers' animation buttons of a --debug game, shown and hidden with the two add buttons.</summary>
    public List<GameObject> DebugTestBtns = new();
    public Button FCMButton;
    // Kept for the scene; the game's code does not use them.
    public Button DiamondUpgradeBtn, TestDormitoryBtn, TesLessonBtn, TestPortalBtn;

    public Sequence CoinArrowAnimSequence;

    IncomeBoostBadge boostBadge;

    protected override void OnDestroy() => CoinArrowAnimSequence?.Kill();

    /// <summary>The quest button's look: finished or unfinished.</summary>
    public void SetQuestImg(bool finish)
    {
        var icon = QuestBtn.transform.Find("Icon")?.gameObject.GetComponent<Image>() ?? QuestBtn.GetComponent<Image>();
        icon.sprite = finish ? QuestBtnFinishImg : QuestBtnUnFinishImg;
    }

    /// <summary>Starts the coin arrow's bob from its beginning (built once, from the arrow's height then).</summary>
    public void PlayCoinArrowAnim()
    {
        if (CoinArrowAnimSequence == null)
        {
            var t = CoinArrow.transform;
            var h = t.localPosition.Y;
            CoinArrowAnimSequence = Tween.Sequence().SetAutoKill(false).SetTarget(CoinArrow)
                .Append(t.DOLocalMoveY(h + ArrowBob, ArrowBobSeconds))
                .Append(t.DOLocalMoveY(h - ArrowBob, 2f * ArrowBobSeconds))
                .Append(t.DOLocalMoveY(h, ArrowBobSeconds))
                .SetLoops(-1);
        }
        CoinArrowAnimSequence.Restart();
    }

    public void PauseCoinArrowAnim() => CoinArrowAnimSequence?.Pause();

    /// <summary>Shows the income-double boost's badge as the boost drives it; a tap on it goes to the boost's own button.</summary>
    public void AttachBoostBadge(IncomeBoostBadge badge)
    {
        boostBadge = badge;
        var button = BoostImage.GetComponent<Button>();
        button.onClick.RemoveAllListeners();
        if (badge != null) button.onClick.AddListener(() => badge.Button.Click());
        RefreshBoostBadge();
    }

    protected override void LateUpdate() => RefreshBoostBadge();

    void RefreshBoostBadge()
    {
        var badge = boostBadge;
        var visible = badge != null && badge.Visible;
        if (BoostImage.gameObject.activeSelf != visible) BoostImage.gameObject.SetActive(visible);
        if (!visible) return;
        BoostLeftTime.text = badge.LeftTime;
        if (badge.SpriteIndex >= 0 && BoostSprites.Length > 0)
            BoostImage.sprite = BoostSprites[Math.Min(badge.SpriteIndex, BoostSprites.Length - 1)];
    }
}
