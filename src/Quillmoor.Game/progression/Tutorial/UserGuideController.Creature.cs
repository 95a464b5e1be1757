using Quillmoor.Core;

namespace Quillmoor.Progression;

public sealed partial class UserGuideController
{
    /// <summary>Marks the tutorial's rebirth step finished and stores it.</summary>
    public void StepRevive_SetFinish()
    {
        StepRevive_IsFinishStatus = 1;
        UserSaveManager.SetInt("StepRevive_IsFinishStatus", 1);
    }
}
