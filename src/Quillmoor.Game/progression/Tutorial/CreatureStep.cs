using System.Collections;
using Quillmoor.Services;
using Zedurad;
using Command = Quillmoor.Progression.NewGuideHelper.Command;

namespace Quillmoor.Progression;

/// <summary>
/// The creature world's first step, from its main screen: the first creature's upgrade button stays
/// isolated until that creature passes level 5, then the player is led to the cultivation panel and
/// its first Cultivate.
/// </summary>
public sealed class CreatureStep : GuideStep
{
    /// <summary>The first creature's level the step waits to see passed.</summary>
    public const int UpgradeLevel = 5;

    const float CultivateHandDelay = 0.5f;

    public CreatureStep(UserGuideController guide)
        : base(guide, UserGuideController.StepCreatureKey) { }

    public override float Interval => 0.5f;
    protected override int DialogIndex => 13;
    protected override int ReportStep => 6;
    protected override string FinishId => "CreatureAllFinish";

    static UserGuidePanel Bubbles => UserGuidePanel.Instance;

    static int FirstCreatureLevel
    {
        get
        {
            var creatures = ZeduradDataController.instance?.creatures;
            return creatures is { Count: > 0 } ? creatures[0]?.GetLevel() ?? 0 : 0;
        }
    }

    /// <summary>The creature world's main screen is up.</summary>
    public override bool TriggerCondition() => ZeduradMainPanelController.Instance != null;

    public override void Start() => Guide.ShowDialogue(1, () =>
    {
        if (!UserGuideController.Shown(Guide.GetUIButtonGameObject(UIButtonGameObject.UpgradeBtn_zedurad)))
        {
            Guide.IsolateOrLog(UIButtonGameObject.UpgradeBtn_zedurad, false, 0f);
            Guide.SetBlockMask(false);
            return;
        }
        // The row's own click (command, then level-up) was added before the isolation's return
        // listener, so the return test sees the level the tap left.
        Guide.IsolateUIButton(UIButtonGameObject.UpgradeBtn_zedurad, false, null, 0f);
        Guide.IsolateUIButtonReturnCondition = IsUpgradeEnough;
        SetBubble(Bubbles?.GuidePopUpgrade_zedurad, true);
    });

    /// <summary>The first creature is above level 5.</summary>
    public bool IsUpgradeEnough() => FirstCreatureLevel > UpgradeLevel;

    public override void OnReceiveEvent(Command command)
    {
        switch (command)
        {
            case Command.OnUpgrade_zedurad: OnUpgrade(); break;
            case Command.OnOpenCultivationPanel_zedurad: OnOpenCultivationPanel(); break;
            case Command.OnCultivate_zedurad: OnCultivate(); break;
        }
    }

    /// <summary>Sent before the level rises: from level 5 on, the step moves to the cultivation button.</summary>
    public void OnUpgrade()
    {
        if (FirstCreatureLevel < UpgradeLevel) return;
        Guide.StartCoroutine(IsolateCultivationButtonAfterTheTap());
        SetBubble(Bubbles?.GuidePopUpgrade_zedurad, false);
        SetBubble(Bubbles?.GuidePopOpenCultivationPanel_zedurad, true);
        Analytics.CreateRawEvent("T0A").Record("itemid", 1001L).Send(AnalyticsEvent.ReportPlatform.UPTrace);
        GuideComplete(6, "CreatureUpgrade");
    }

    /// <summary>
    /// The command comes before the tap's own level-up and return test: the cultivation button is lifted
    /// a frame later, so that test still sees the upgrade button as the focus. A tap refused at level 5
    /// leaves the upgrade button held; the cultivation button then takes its place and it goes back.
    /// </summary>
    IEnumerator IsolateCultivationButtonAfterTheTap()
    {
        yield return null;
        Guide.IsolateUIButtonReturnCondition = null;
        Guide.IsolateOrLog(UIButtonGameObject.OpenCultivationPanelBtn_zedurad, true, 0f);
    }

    public void OnOpenCultivationPanel()
    {
        SetBubble(Bubbles?.GuidePopOpenCultivationPanel_zedurad, false);
        SetBubble(Bubbles?.GuidePopCultivate_zedurad, true);
        Guide.IsolateOrLog(UIButtonGameObject.CultivateBtn_zedurad, false, CultivateHandDelay);
    }

    public void OnCultivate()
    {
        Analytics.CreateRawEvent("T0A").Record("itemid", 1002L).Send(AnalyticsEvent.ReportPlatform.UPTrace);
        GuideComplete(6, "CreatureCultivate");
        SetBubble(Bubbles?.GuidePopCultivate_zedurad, false);
        OnFinish();
    }

    protected override void Finished()
    {
        // A button still above the blocker (the upgrade button after a refused tap at level 5) goes back.
        Guide.IsolateUIButtonReturnCondition = null;
        Guide.StopAllIsolations();
        Guide.SetBlockMask(false);
        Guide.StepRevive_StartCheckAndTrigger();
    }
}
