using System.Numerics;
using GamePathManager;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using PlayFabClient;
using Quillmoor.Services;

namespace Quillmoor.School;

public partial class Student
{
    /// <summary>
    /// Records the state as the current one, then runs its entry step (<see cref="StudentSteps"/>). <paramref name="startPoint"/> is
    /// used by the states that start at the train (1, 13, 38); <paramref name="moveToTarget"/> by the
    /// states that move straight to a given place (7, 29, 30).
    /// </summary>
    public void ProcessState(StudentState state, PathVertex startPoint = null, Vector3? moveToTarget = null)
    {
        _currentState = state;
        OnStateEntered?.Invoke(this, state);
        StudentSteps.Run(this, state, startPoint, moveToTarget);
    }

    /// <summary>Told each time a student enters a state, before the state's step runs (a watch for tools and tests).</summary>
    public static event Action<Student, StudentState> OnStateEntered;

    [StaticReset]
    static void ResetStatics() => OnStateEntered = null;

    // ---- Waits, straight moves and the steps' helpers ----

    /// <summary>A timed wait on the server-corrected clock starting now; with the bar shown from 0.</summary>
    internal void StartTimedWait(float seconds, StudentState next, bool showBar)
    {
        _nextState = next;
        progressBarFinishTime = seconds;
        progressBarStartTime = Login.GetRealDateTime();
        isProgressBarStart = true;
        if (showBar)
        {
            SetActive(progressBar, true);
            SetProgressBar(0f);
        }
    }

    internal void StartDelay(float seconds, StudentState next)
    {
        _nextState = next;
        delaySeconds = seconds;
        timeSinceDelayStart = 0f;
        isDelayStart = true;
    }

    /// <summary>Starts a 1 s delay that ends in the given state.</summary>
    public void ProcessDelay(StudentState next) => StartDelay(DomitoryUndergroundDelaySeconds, next);

    /// <summary>Starts a straight move that ends in the given state.</summary>
    public void ProcessMoveToTarget(Vector3 point, StudentState next) => Walker.StartMoveToTarget(point, next);

    /// <summary>Stops a straight move under way (the dormitory queue admits a student that is still moving up).</summary>
    public void StopMoveToTarget() => Walker.movingToTarget = false;

    internal void TurnAngry()
    {
        isAngry = true;
        angryStartTime = Time.time;
        SetActive(angryObject, true);
    }

    internal bool IsFirstStudentOfTutorial() => NewGuideHelper.isFirstStart && ReferenceEquals(NewGuideHelper.FirstStudent, this);

    internal void Missing(string what) => Debug.LogError($"{name}: {what} is missing in state {_currentState}; the student stays");

    // ---- Restoring ----

    /// <summary>
    /// Puts back a student saved during a teacher's check (see <see cref="StudentSteps.Restore"/>): its
    /// check resumes from the saved start time.
    /// </summary>
    public void SetProcessState(StudentSave.StudentSaveData.ProgressBarInfo record) => StudentSteps.Restore(this, record);

    /// <summary>Records a state without running its entry step (a restored student is in its teacher's check already).</summary>
    internal void RecordStateOnly(StudentState state) => _currentState = state;

    /// <summary>The teacher's check goes on from a saved start, with the bar showing the share done; a start in the future restarts now.</summary>
    internal void ResumeTeacherCheck(DateTime savedStart)
    {
        _nextState = StudentState.ClassTeacherCheckComplete;
        progressBarFinishTime = TeachingTime(0f);
        var now = Login.GetRealDateTime();
        progressBarStartTime = savedStart > now ? now : savedStart;
        isProgressBarStart = true;
        SetActive(progressBar, true);
        var elapsed = (float)((now - progressBarStartTime).TotalMilliseconds / 1000.0);
        SetProgressBar(progressBarFinishTime > 0f ? elapsed / progressBarFinishTime : 1f);
    }
}
