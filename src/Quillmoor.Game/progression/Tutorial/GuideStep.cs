using System.Collections;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;
using Command = Quillmoor.Progression.NewGuideHelper.Command;

namespace Quillmoor.Progression;

/// <summary>
/// One step of the tutorial: its saved flag, when its watcher may begin, how often the watcher tests
/// the step's trigger, what the step does when it starts, which guide commands it answers, and how it
/// ends. The watcher runs at most once per controller, so a scene load watches each step once.
/// </summary>
public abstract class GuideStep
{
    /// <summary>The controller the step runs on: its flags' reading rule, its dialogue, masks and coroutines.</summary>
    protected readonly UserGuideController Guide;

    /// <summary>The preferences key of the step's done flag.</summary>
    public string Key { get; }

    /// <summary>The flag as read (1 done, 0 not); -1 until it is read.</summary>
    int finishStatus = -1;

    /// <summary>The handler the step adds to the guide broadcast while it runs.</summary>
    readonly NewGuideHelper.ReceiveCommand handler;

    /// <summary>The watcher was started; never cleared, so each watcher runs once per controller.</summary>
    public bool IsCheckRunning { get; private set; }

    /// <summary>The trigger's true tests in a row so far.</summary>
    public int TrueTests { get; private set; }

    /// <summary>handler: the delegate the step adds to the guide broadcast; its own <see cref="OnReceiveEvent"/> when none.</summary>
    protected GuideStep(UserGuideController guide, string key, NewGuideHelper.ReceiveCommand handler = null)
    {
        Guide = guide;
        Key = key;
        this.handler = handler ?? OnReceiveEvent;
    }

    /// <summary>The flag by the tutorial's reading rule: done while the tutorial is off, else the saved value.</summary>
    public bool IsFinish => Guide.ReadFlag(ref finishStatus, Key);

    /// <summary>Marks the flag unread, so it is read again (after a cloud download).</summary>
    public void ForgetFlag() => finishStatus = -1;

    /// <summary>The writing rule: done now, saved through the save layer.</summary>
    public void WriteFlag() => UserGuideController.WriteFlag(ref finishStatus, Key);

    // ---- the watcher ----

    /// <summary>The time between two tests of the trigger, in seconds.</summary>
    public abstract float Interval { get; }

    /// <summary>How many true tests in a row start the step; a false test starts the count again.</summary>
    public virtual int TriggerTests => 1;

    /// <summary>Whether the watcher may begin at all (besides the step not being done).</summary>
    public virtual bool BeginCondition => true;

    /// <summary>The test the watcher repeats until it holds.</summary>
    public abstract bool TriggerCondition();

    /// <summary>Tested before each trigger test: true ends the watcher without starting the step.</summary>
    protected virtual bool WatchIsOver() => false;

    /// <summary>The dialogue index the step's lines follow; -1 leaves the index as it stands.</summary>
    protected virtual int DialogIndex => -1;

    /// <summary>Starts the watcher once per controller, while the step is not done and may begin.</summary>
    public void StartCheckAndTrigger()
    {
        if (IsCheckRunning || IsFinish || !BeginCondition) return;
        IsCheckRunning = true;
        TrueTests = 0;
        Guide.StartCoroutine(CheckAndTriggerPerSec());
    }

    /// <summary>The watcher: every interval, the trigger; once it held often enough in a row, init and start.</summary>
    public IEnumerator CheckAndTriggerPerSec()
    {
        var wait = new WaitForSeconds(Interval);
        while (true)
        {
            yield return wait;
            if (WatchIsOver()) yield break;
            TrueTests = TriggerCondition() ? TrueTests + 1 : 0;
            if (TrueTests < TriggerTests) continue;
            Init();
            Start();
            yield break;
        }
    }

    // ---- running ----

    /// <summary>Sets the step's dialogue index and adds its handlers.</summary>
    public void Init()
    {
        if (DialogIndex >= 0) Guide.currentDialogIndex = DialogIndex;
        NewGuideHelper.ReceiveCommandDelegate -= handler;
        NewGuideHelper.ReceiveCommandDelegate += handler;
        Subscribe();
    }

    /// <summary>Listens to what the step needs besides the guide commands (added again, never twice).</summary>
    protected virtual void Subscribe() { }

    /// <summary>Stops listening to what <see cref="Subscribe"/> added.</summary>
    protected virtual void Unsubscribe() { }

    public abstract void Start();

    /// <summary>The step's answer to a guide command.</summary>
    public abstract void OnReceiveEvent(Command command);

    /// <summary>The step's number and end id in the "guide_complete" report.</summary>
    protected abstract int ReportStep { get; }
    protected abstract string FinishId { get; }

    /// <summary>Writes the flag and reports the step's end.</summary>
    public virtual void SetFinish()
    {
        WriteFlag();
        GuideComplete(ReportStep, FinishId);
    }

    /// <summary>The step's end: the flag, the handlers off, then what the step leaves behind.</summary>
    public void OnFinish()
    {
        SetFinish();
        Release();
        Finished();
    }

    /// <summary>What the step does after its flag is written and its handlers are off.</summary>
    protected abstract void Finished();

    /// <summary>Takes every handler of the step off (also when the controller goes).</summary>
    public void Release()
    {
        NewGuideHelper.ReceiveCommandDelegate -= handler;
        Unsubscribe();
    }

    // ---- what the steps share ----

    protected void Follow(CameraTarget target, float speed) => FollowObject((Guide.mainCamera ?? CameraController.Instance)?.GetCameraTarget(target), speed);

    protected void FollowObject(GameObject target, float speed)
    {
        var camera = Guide.mainCamera ?? CameraController.Instance;
        if (camera != null && target != null && target.IsAlive()) camera.StartFollow(target, speed);
    }

    /// <summary>Frees (true) or freezes (false) the camera's input.</summary>
    protected static void SetCameraInput(bool active)
    {
        var camera = CameraController.Instance;
        if (camera != null) camera.UpdateActived = active;
    }

    protected static void SetBubble(GameObject bubble, bool active)
    {
        if (bubble != null && bubble.IsAlive()) bubble.SetActive(active);
    }

    /// <summary>"guide_complete" to ThinkingAnalytics with the step and the stage's id.</summary>
    protected static void GuideComplete(int step, string id) =>
        Analytics.CreateEvent("guide_complete").Record("guide_step", step).Record("guide_id", id)
            .Send(AnalyticsEvent.ReportPlatform.ThinkingAnalytics);
}
