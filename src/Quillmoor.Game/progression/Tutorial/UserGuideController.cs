using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// The tutorial's saved step flags and the first-session wipe. A player who has not finished the
/// first-session guide starts every session from an empty save.
/// </summary>
public sealed partial class UserGuideController : Behaviour
{
    /// <summary>What every flag reads while the tutorial is switched off.</summary>
    public static readonly bool IsFinishDefaultValueWhenCloseGuide = true;

    int NewUserAddMoney_IsGivenStatus = -1;
    int NewUserAddMagic_IsGivenStatus = -1;
    int Step1_IsFinishStatus = -1;
    int Step2_IsFinishStatus = -1;
    int Step3_IsFinishStatus = -1;
    int Step4_IsFinishStatus = -1;
    int StepStore_IsFinishStatus = -1;
    int StepCreature_IsFinishStatus = -1;
    int StepRevive_IsFinishStatus = -1;

    /// <summary>True from the start to the end of the store step.</summary>
    public bool StepStore_IsRunning;

    /// <summary>The full-screen click blocker: a clear image over everything that swallows every tap while active (scene value).</summary>
    public GameObject BlockMask;

    /// <summary>True while the click blocker is shown.</summary>
    public bool IsUIBlocking => BlockMask != null && BlockMask.IsAlive() && BlockMask.activeSelf;

    /// <summary>Shows (true) or hides (false) the click blocker.</summary>
    public void SetBlockMask(bool show)
    {
        if (BlockMask != null && BlockMask.IsAlive()) BlockMask.SetActive(show);
    }

    /// <summary>The scene's controller, published when it is created; null before.</summary>
    public static UserGuideController Instance => Singleton<UserGuideController>.Instance;

    /// <summary>The misc setting "user_guide_close": the tutorial is switched off.</summary>
    public static bool UserGuideClose => GameConfig.GetMscConfigValue<bool>("user_guide_close");

    public bool NewUserAddMoney_IsGiven => Read(ref NewUserAddMoney_IsGivenStatus, "NewUserAddMoney_IsGivenStatus");
    public bool NewUserAddMagic_IsGiven => Read(ref NewUserAddMagic_IsGivenStatus, "NewUserAddMagic_IsGivenStatus");
    public bool Step1_IsFinish => Read(ref Step1_IsFinishStatus, "Step1_IsFinishStatus");
    public bool Step2_IsFinish => Read(ref Step2_IsFinishStatus, "Step2_IsFinishStatus");
    public bool Step3_IsFinish => Read(ref Step3_IsFinishStatus, "Step3_IsFinishStatus");
    public bool StepStore_IsFinish => Read(ref StepStore_IsFinishStatus, "StepStore_IsFinishStatus");
    public bool Step4_IsFinish => Read(ref Step4_IsFinishStatus, "Step4_IsFinishStatus");
    public bool StepCreature_IsFinish => Read(ref StepCreature_IsFinishStatus, "StepCreature_IsFinishStatus");
    public bool StepRevive_IsFinish => Read(ref StepRevive_IsFinishStatus, "StepRevive_IsFinishStatus");

    /// <summary>The first-session guide is done (step 1).</summary>
    public bool IsMainStepsFinish => Step1_IsFinish;

    /// <summary>"user_guide_close" as this controller first read it (-1 before); the misc settings load once a process.</summary>
    int guideClosedStatus = -1;

    // Read once per controller: the flags are asked every frame (the train's wait), and the misc read boxes its value.
    bool GuideClosed
    {
        get
        {
            if (guideClosedStatus == -1) guideClosedStatus = UserGuideClose ? 1 : 0;
            return guideClosedStatus == 1;
        }
    }

    /// <summary>A flag: finished while the tutorial is off; else the cached preference (default 0) equals 1.</summary>
    bool Read(ref int cache, string key)
    {
        if (GuideClosed) return IsFinishDefaultValueWhenCloseGuide;
        if (cache == -1) cache = StoredNumbers.ReadInt(key, 0);
        return cache == 1;
    }

    /// <summary>Marks the new-player money flag and the seven step flags unread (after a cloud download).</summary>
    public void SetDefaultValue()
    {
        NewUserAddMoney_IsGivenStatus = -1;
        Step1_IsFinishStatus = Step2_IsFinishStatus = Step3_IsFinishStatus = Step4_IsFinishStatus = -1;
        StepStore_IsFinishStatus = StepCreature_IsFinishStatus = StepRevive_IsFinishStatus = -1;
    }

    protected override void Awake() => OnLoadingSceneStart();

    /// <summary>
    /// Publishes the controller; while the tutorial is on and its first step unfinished, wipes the
    /// save, keeping only the three login counters.
    /// </summary>
    public void OnLoadingSceneStart()
    {
        Singleton<UserGuideController>.Set(this);
        if (GuideClosed || Step1_IsFinish) return;

        var isFristLogin = PlayerPrefs.GetString("isFristLogin", "true");
        var lastLoginTime = PlayerPrefs.GetString("last_login_time", Tools.GetNowTimeString());
        var totalLoginDay = PlayerPrefs.GetInt("total_login_day", 1);
        StudentSave.Clear();
        PlayerPrefs.DeleteAll();
        Wallet.Clear();
        PlayerPrefs.SetString("isFristLogin", isFristLogin);
        PlayerPrefs.SetString("last_login_time", lastLoginTime);
        PlayerPrefs.SetInt("total_login_day", totalLoginDay);
    }
}
