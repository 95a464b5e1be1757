/*
 * Turns the number of finished quests into a camera pan and, for some quests, a pointer that lasts
 * until the player acts. GoAction picks the starter, and all six starters go through Pan. The
 * first and fifth then listen on the shared command delegate until their panel opens, when the
 * arrow is hidden and a hand is put on a button. The fourth has no panel stage: its arrow goes at
 * the dormitory upgrade event.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.School;
using Command = Quillmoor.Progression.NewGuideHelper.Command;

namespace Quillmoor.Progression;

/// <summary>
/// The quest panel's Go actions: for each of the first six quests the camera pans to the place to act
/// for 2 s, and some point an arrow at the building or a hand at the button to press.
/// </summary>
public sealed partial class UserGuideController
{
    public const float GoFollowSpeed = 0.07f;
    public const float GoFollowSeconds = 2f;

    /// <summary>The Go action for this many finished quests (0 to 5); none for more.</summary>
    public void GoAction(int finishedQuests)
    {
        // The count is one behind the action's number: 3 finished quests run GoAction4_Start. A
        // negative count or 6 matches no case, so the camera stays put.
        switch (finishedQuests)
        {
            case 0: GoAction1_Start(); break;
            case 1: GoAction2_Start(); break;
            case 2: GoAction3_Start(); break;
            case 3: GoAction4_Start(); break;
            case 4: GoAction5_Start(); break;
            case 5: GoAction6_Start(); break;
        }
    }

    void Pan(CameraTarget target)
    {
        var camera = CameraController.Instance;
        var goal = camera?.GetCameraTarget(target);
        // A missing camera leaves goal null as well, so this one test covers both.
        if (goal != null) camera.StartFollow(goal, GoFollowSpeed);
        Invoke(StopCameraFollow, GoFollowSeconds);
    }

    public void GoAction1_Start()
    {
        Pan(CameraTarget.classroom);
        // Removing before adding keeps a single subscription when Go is pressed again before the
        // panel opens.
        NewGuideHelper.ReceiveCommandDelegate -= GoAction1_OnReceiveEvent;
        NewGuideHelper.ReceiveCommandDelegate += GoAction1_OnReceiveEvent;
        NewGuideHelper.SendCommand(Command.ArrowUpgradeLessonShow);
    }

    public void GoAction2_Start() => Pan(CameraTarget.classroom);

    public void GoAction3_Start() => Pan(CameraTarget.van);

    public void GoAction4_Start()
    {
        Pan(CameraTarget.dormitory2);
        // From level 2 on the pan is all that happens: neither the arrow nor the listener that
        // hides it is set up.
        if (Parking.Instance.GetCurrentParkingLevel() >= 2) return;
        NewGuideHelper.SendCommand(Command.ArrowDomitoryShow);
        Parking.OnDormitoryUpgrade += GoAction4_OnDormitoryUpgrade;
    }

    public void GoAction5_Start()
    {
        Pan(CameraTarget.train);
        NewGuideHelper.ReceiveCommandDelegate -= GoAction5_OnReceiveEvent;
        NewGuideHelper.ReceiveCommandDelegate += GoAction5_OnReceiveEvent;
        // Only the arrow depends on the level; at 2 or more, opening the train panel still brings
        // the hand.
        if (Train.Instance.status.item_1_level < 2) NewGuideHelper.SendCommand(Command.ArrowTrainShow);
    }

    public void GoAction6_Start() => Pan(CameraTarget.classroom2);

    public void GoAction1_OnReceiveEvent(Command command)
    {
        if (command == Command.OnOpenLessonPanel) GoAction1_OnOpenLessonPanel();
    }

    public void GoAction1_OnOpenLessonPanel()
    {
        // Dropped at the first opening, so later ones add no hand until Go is pressed again.
        NewGuideHelper.ReceiveCommandDelegate -= GoAction1_OnReceiveEvent;
        ShopBase.OnLessonUpgrade += GoAction1_OnLessonUpgrade;
        NewGuideHelper.SendCommand(Command.ArrowUpgradeLessonHide);
        AddHandAnimOn(UIButtonGameObject.LessonUpgradeItem1);
    }

    public void GoAction1_OnLessonUpgrade() => ShopBase.OnLessonUpgrade -= GoAction1_OnLessonUpgrade;

    public void GoAction4_OnDormitoryUpgrade()
    {
        NewGuideHelper.SendCommand(Command.ArrowDomitoryHide);
        Parking.OnDormitoryUpgrade -= GoAction4_OnDormitoryUpgrade;
    }

    public void GoAction5_OnReceiveEvent(Command command)
    {
        if (command == Command.OnTrainPanelOpen) GoAction5_OnOpenTrainPanel();
    }

    public void GoAction5_OnOpenTrainPanel()
    {
        NewGuideHelper.ReceiveCommandDelegate -= GoAction5_OnReceiveEvent;
        Train.OnTrainUpgrade += GoAction5_OnDormitoryUpgrade;
        NewGuideHelper.SendCommand(Command.ArrowTrainHide);
        AddHandAnimOn(UIButtonGameObject.TrainPanelCabinBtn);
    }

    /// <summary>
    /// Attached to the train's upgrade event, not the dormitory's, and detaches itself when that
    /// fires.
    /// </summary>
    public void GoAction5_OnDormitoryUpgrade() => Train.OnTrainUpgrade -= GoAction5_OnDormitoryUpgrade;
}
