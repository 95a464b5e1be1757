using System.Globalization;
using Quillmoor.Core;
using Quillmoor.Engine;
using Storage;
using Quillmoor.Shell;

namespace Quillmoor.Progression;

/// <summary>
/// The tutorial: the reading rule of the saved flags of its seven steps (each a <see cref="GuideStep"/>)
/// and of the two new-player grants, the first-session wipe, the grants, and the start of the
/// first-session guide or of the later steps' watchers when the scene starts. The dialogue, masks and
/// button isolation the steps use are in its other parts.
/// </summary>
public sealed partial class UserGuideController : Behaviour
{
    /// <summary>What every flag reads while the tutorial is switched off.</summary>
    public static readonly bool IsFinishDefaultValueWhenCloseGuide = true;

    public const string NewUserAddMoneyKey = "NewUserAddMoney_IsGivenStatus";
    public const string NewUserAddMagicKey = "NewUserAddMagic_IsGivenStatus";
    public const string Step1Key = "Step1_IsFinishStatus";
    public const string Step2Key = "Step2_IsFinishStatus";
    public const string Step3Key = "Step3_IsFinishStatus";
    public const string Step4Key = "Step4_IsFinishStatus";
    public const string StepStoreKey = "StepStore_IsFinishStatus";
    public const string StepCreatureKey = "StepCreature_IsFinishStatus";
    public const string StepReviveKey = "StepRevive_IsFinishStatus";

    /// <summary>The misc settings of the two grants.</summary>
    public const string NewUserAddMoneyNumSetting = "NewUserAddMoneyNum";
    public const string NewUserAddMagicNumSetting = "NewUserAddMagicNum";

    int NewUserAddMoney_IsGivenStatus = -1;
    int NewUserAddMagic_IsGivenStatus = -1;

    /// <summary>The scene's main camera controller, found when the controller starts.</summary>
    public CameraController mainCamera;

    /// <summary>Scene objects; <see cref="student"/> holds the first student while step 1 follows it. Neither is read.</summary>
    public GameObject shop, student;

    /// <summary>The scene's controller, published when it is created; null before.</summary>
    public static UserGuideController Instance => Singleton<UserGuideController>.Instance;

    /// <summary>The misc setting "user_guide_close": the tutorial is switched off.</summary>
    public static bool UserGuideClose => GameConfig.GetMscConfigValue<bool>("user_guide_close");

    public bool NewUserAddMoney_IsGiven => ReadFlag(ref NewUserAddMoney_IsGivenStatus, NewUserAddMoneyKey);
    public bool NewUserAddMagic_IsGiven => ReadFlag(ref NewUserAddMagic_IsGivenStatus, NewUserAddMagicKey);

    public void NewUserAddMoney_SetGive()
    {
        WriteFlag(ref NewUserAddMoney_IsGivenStatus, NewUserAddMoneyKey);
        Wallet.SaveValueToLocal();
    }

    public void NewUserAddMagic_SetGive()
    {
        WriteFlag(ref NewUserAddMagic_IsGivenStatus, NewUserAddMagicKey);
        Wallet.SaveValueToLocal();
    }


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
    internal bool ReadFlag(ref int cache, string key)
    {
        if (GuideClosed) return IsFinishDefaultValueWhenCloseGuide;
        if (cache == -1) cache = ReadStoredFlag(key);
        return cache == 1;
    }

    /// <summary>
    /// A stored flag: 0 when missing. A value that is neither 0 nor 1 is a damaged flag and reads 1
    /// (finished), logged once: a damaged step 1 flag must never wipe a save.
    /// </summary>
    public static int ReadStoredFlag(string key)
    {
        if (!PlayerPrefs.Store.TryGet(key, out var v)) return 0;
        if (v.Kind == PrefKind.Int && v.Int is 0 or 1) return v.Int;
        if (v.Kind == PrefKind.String && v.String is "0" or "1") return v.String == "1" ? 1 : 0;
        var shown = v.Kind switch
        {
            PrefKind.Int => v.Int.ToString(CultureInfo.InvariantCulture),
            PrefKind.Float => v.Float.ToString(CultureInfo.InvariantCulture),
            _ => StoredNumbers.Shown(v.String),
        };
        Debug.LogWarning($"The tutorial flag \"{key}\" holds \"{shown}\", neither 0 nor 1; it reads as finished");
        return 1;
    }

    /// <summary>The writing rule: the cache is 1, and the key is saved through the save layer (cloud key registry).</summary>
    internal static void WriteFlag(ref int cache, string key)
    {
        cache = 1;
        UserSaveManager.SetInt(key, 1);
    }

    /// <summary>Marks the new-player money flag and the seven step flags unread (after a cloud download).</summary>
    public void SetDefaultValue()
    {
        NewUserAddMoney_IsGivenStatus = -1;
        foreach (var step in Steps) step.ForgetFlag();
    }

    /// <summary>Opens the five scene-panel gates of the canvas manager (step 1 ends with it).</summary>
    public void EnableSceneOpenPanel()
    {
        var canvas = GameCanvasManager.Instance;
        if (canvas == null) return;
        canvas.canEnrollmentPanelOpen = true;
        canvas.canLessonPanelOpen = true;
        canvas.canPortalPanelOpen = true;
        canvas.canPresidentPanelOpen = true;
        canvas.canTrainPanelOpen = true;
    }

    /// <summary>
    /// Gives today's subscriber gift once step 1 is finished. The subscription's daily reward plugs in
    /// here; until it exists nothing is given.
    /// </summary>
    public static Action SubscriberDailyReward;

    /// <summary>True while the forced-update gate is shown; taps on the dialogue and on isolated buttons are ignored then.</summary>
    static bool IsForceUpdateGateActive() => ForceUpdateController.isNeedToUpdate;

    [StaticReset]
    static void ResetStatics()
    {
        SubscriberDailyReward = null;
    }

    public void OnMainStepFinish() => SubscriberDailyReward?.Invoke();

    public void StopCameraFollow() => (mainCamera ?? CameraController.Instance)?.StopFollow();

    protected override void Awake() => OnLoadingSceneStart();

    protected override void Start() => OnGameSceneStart();

    protected override void OnDestroy()
    {
        foreach (var step in Steps) step.Release();
        goActions?.Release();
        Singleton<UserGuideController>.Clear(this);
    }

    /// <summary>
    /// Publishes the controller; while the tutorial is on and its first step unfinished, either keeps a
    /// school that is past its first session (a save from before the tutorial was on) or wipes the save.
    /// </summary>
    public void OnLoadingSceneStart()
    {
        Singleton<UserGuideController>.Set(this);
        if (GuideClosed || Step1_IsFinish) return;
        if (UserGuideWipe.IsPastFirstSession())
        {
            Debug.Log("UserGuideController: the save shows a school past its first session; it is kept and the first-session guide marked done");
            FirstSessionStep.WriteFlag();
            NewUserAddMoney_SetGive();
            NewUserAddMagic_SetGive();
            SavePoints.Flush();
            return;
        }
        UserGuideWipe.Wipe();
    }

    /// <summary>
    /// When the scene starts: the two grants, the hand hidden, the dialogue's tap, the camera, then the
    /// first-session guide or the later steps' watchers.
    /// </summary>
    public void OnGameSceneStart()
    {
        if (!NewUserAddMoney_IsGiven)
        {
            Wallet.AddMoney(GameConfig.GetMscConfigValue<double>(NewUserAddMoneyNumSetting), true);
            NewUserAddMoney_SetGive();
        }
        if (!NewUserAddMagic_IsGiven)
        {
            var magic = GameConfig.GetMscConfigValue<double>(NewUserAddMagicNumSetting);
            ZeduradStorageController.instance?.SetCurrency(magic);
            NewUserAddMagic_SetGive();
        }
        HideHand();
        userGuidePanel?.BigButton?.onClick.AddListener(OnClickDialogue);
        mainCamera = CameraController.Instance;
        if (!Step1_IsFinish)
        {
            FirstSessionStep.Init();
            FirstSessionStep.Start();
            return;
        }
        if (MainPanelController.Instance != null)
        {
            Step2_StartCheckAndTrigger();
            Step3_StartCheckAndTrigger();
            StepStore_StartCheckAndTrigger();
            Step4_StartCheckAndTrigger();
        }
        else if (Zedurad.ZeduradPanelHelper.Instance != null)
        {
            StepCreature_StartCheckAndTrigger();
            StepRevive_StartCheckAndTrigger();
        }
    }
}
