using Quillmoor.Engine;
using Quillmoor.School;
using Command = Quillmoor.Progression.NewGuideHelper.Command;

namespace Quillmoor.Progression;

/// <summary>
/// The quest panel's Go actions: for each of the first six quests the camera pans to the place to act
/// for 2 s, and some point an arrow at the building or a hand at the button to press.
/// </summary>
public sealed class QuestGoActions
{
    public const float FollowSpeed = 0.07f;
    public const float FollowSeconds = 2f;

    readonly UserGuideController guide;
    readonly NewGuideHelper.ReceiveCommand lessonPanelHandler, trainPanelHandler;
    readonly ShopBase.OnLessonUpgradeDelegate lessonUpgradeHandler;
    readonly Action dormitoryUpgradeHandler, trainUpgradeHandler;

    public QuestGoActions(UserGuideController guide)
    {
        this.guide = guide;
        lessonPanelHandler = OnLessonPanelCommand;
        trainPanelHandler = OnTrainPanelCommand;
        lessonUpgradeHandler = OnLessonUpgrade;
        dormitoryUpgradeHandler = OnDormitoryUpgrade;
        trainUpgradeHandler = OnTrainUpgrade;
    }

    /// <summary>The Go action for this many finished quests (0 to 5); none for more.</summary>
    public void Run(int finishedQuests)
    {
        switch (finishedQuests)
        {
            case 0: UpgradeFirstLesson(); break;
            case 1: Pan(CameraTarget.classroom); break;
            case 2: Pan(CameraTarget.van); break;
            case 3: UpgradeDormitory(); break;
            case 4: UpgradeTrain(); break;
            case 5: Pan(CameraTarget.classroom2); break;
        }
    }

    void Pan(CameraTarget target)
    {
        var camera = CameraController.Instance;
        var goal = camera?.GetCameraTarget(target);
        if (goal != null) camera.StartFollow(goal, FollowSpeed);
        guide.Invoke(guide.StopCameraFollow, FollowSeconds);
    }

    /// <summary>The first quest: the first classroom, an arrow on it, and a hand on its first upgrade once its panel opens.</summary>
    public void UpgradeFirstLesson()
    {
        Pan(CameraTarget.classroom);
        NewGuideHelper.ReceiveCommandDelegate -= lessonPanelHandler;
        NewGuideHelper.ReceiveCommandDelegate += lessonPanelHandler;
        NewGuideHelper.SendCommand(Command.ArrowUpgradeLessonShow);
    }

    void UpgradeDormitory()
    {
        Pan(CameraTarget.dormitory2);
        if (Parking.Instance.GetCurrentParkingLevel() >= 2) return;
        NewGuideHelper.SendCommand(Command.ArrowDomitoryShow);
        Parking.OnDormitoryUpgrade += dormitoryUpgradeHandler;
    }

    void UpgradeTrain()
    {
        Pan(CameraTarget.train);
        NewGuideHelper.ReceiveCommandDelegate -= trainPanelHandler;
        NewGuideHelper.ReceiveCommandDelegate += trainPanelHandler;
        if (Train.Instance.status.item_1_level < 2) NewGuideHelper.SendCommand(Command.ArrowTrainShow);
    }

    void OnLessonPanelCommand(Command command)
    {
        if (command != Command.OnOpenLessonPanel) return;
        ShopBase.OnLessonUpgrade += lessonUpgradeHandler;
        FromArrowToHand(lessonPanelHandler, Command.ArrowUpgradeLessonHide, UIButtonGameObject.LessonUpgradeItem1);
    }

    /// <summary>The panel the arrow pointed at is open: the arrow goes, a hand points at the button to press.</summary>
    void FromArrowToHand(NewGuideHelper.ReceiveCommand panelHandler, Command hideArrow, UIButtonGameObject button)
    {
        NewGuideHelper.ReceiveCommandDelegate -= panelHandler;
        NewGuideHelper.SendCommand(hideArrow);
        guide.AddHandAnimOn(button);
    }

    void OnLessonUpgrade() => ShopBase.OnLessonUpgrade -= lessonUpgradeHandler;

    void OnDormitoryUpgrade()
    {
        NewGuideHelper.SendCommand(Command.ArrowDomitoryHide);
        Parking.OnDormitoryUpgrade -= dormitoryUpgradeHandler;
    }

    void OnTrainPanelCommand(Command command)
    {
        if (command != Command.OnTrainPanelOpen) return;
        Train.OnTrainUpgrade += trainUpgradeHandler;
        FromArrowToHand(trainPanelHandler, Command.ArrowTrainHide, UIButtonGameObject.TrainPanelCabinBtn);
    }

    void OnTrainUpgrade() => Train.OnTrainUpgrade -= trainUpgradeHandler;

    /// <summary>Every handler the actions added leaves with the controller.</summary>
    public void Release()
    {
        NewGuideHelper.ReceiveCommandDelegate -= lessonPanelHandler;
        NewGuideHelper.ReceiveCommandDelegate -= trainPanelHandler;
        ShopBase.OnLessonUpgrade -= lessonUpgradeHandler;
        Parking.OnDormitoryUpgrade -= dormitoryUpgradeHandler;
        Train.OnTrainUpgrade -= trainUpgradeHandler;
    }
}
