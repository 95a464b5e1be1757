using System.Collections;
using System.Numerics;
using GamePathManager;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.School;

/// <summary>
/// The train in the school scene: its animator (waiting, coming, unloading, leaving), its unload
/// points, the visible cabins and the locomotive. The waiting state decides when the next train comes
/// (<see cref="TrainIdleBehaviour"/>); the unloading state lets the students off in waves
/// (<see cref="TrainUnloadingBehaviour"/>).
/// </summary>
public class TrainController : Behaviour
{
    /// <summary>The animator trigger that brings the train in.</summary>
    public const string ToComingTrigger = "ToComing";

    /// <summary>The animator trigger that sends the train away.</summary>
    public const string ToLeavingTrigger = "ToLeaving";

    /// <summary>The cap of an ordinary train: no cap.</summary>
    const int NoCap = 100000;

    /// <summary>With this many students waiting in the dormitory queue, a train brings a third of its load.</summary>
    const int BusyQueueLength = 2;

    /// <summary>The scene's train, published when it is created; null without a live one.</summary>
    public static TrainController Instance => Singleton<TrainController>.Instance;

    /// <summary>Where unloaded students appear, one per active point per wave, in array order.</summary>
    public PathVertex[] entryPoints = Array.Empty<PathVertex>();

    /// <summary>The platform's far points.</summary>
    public PathVertex[] endPoints = Array.Empty<PathVertex>();

    /// <summary>Seconds between waves.</summary>
    public float studentUnloadInterval = 0.5f;

    /// <summary>The train's animator: waiting, coming, unloading and leaving, with the two triggers.</summary>
    public Animator trainAnimator;

    /// <summary>The locomotive's local x for short, middle and long trains.</summary>
    public float[] locomotivePosX = { 6.87f, 9.82f, 12.78f };

    /// <summary>The locomotive (the tutorial points at it).</summary>
    public Transform locomotiveTransform;

    /// <summary>The visible cabins: stage n shows n cabins.</summary>
    public BuildingConfig buildingConfig;

    /// <summary>Where the tutorial's first student stops.</summary>
    public PathVertex firstStudentPathVertex;

    /// <summary>The locomotive's smoke.</summary>
    public ParticleEmitter smokePS;

    /// <summary>The last student unloaded.</summary>
    public Student LastStudent;

    /// <summary>The train may leave after unloading.</summary>
    public bool is_train_able_leave = true;

    /// <summary>A cap on the students of the current train.</summary>
    public int nextTrainUnloadStudentsCount;

    WaitForSeconds unloadWait;
    float unloadWaitFor = float.NaN;

    protected override void Awake() => Singleton<TrainController>.Set(this);

    protected override void Start() => UpdateTrainBuilding();

    /// <summary>Shows the stage of the cabin count and places the locomotive for it.</summary>
    public void UpdateTrainBuilding()
    {
        var cabins = Train.Instance.GetCurrentCabinNum();
        buildingConfig?.Load(cabins, false, false, 1f);
        ChangeLocomotiveTransform(cabins);
    }

    /// <summary>The locomotive's local x: short trains (up to 2 cabins), 3 and 4 cabins, 5 cabins; longer ones leave it where it is.</summary>
    public void ChangeLocomotiveTransform(int level)
    {
        if (locomotiveTransform == null || locomotivePosX == null || locomotivePosX.Length < 3) return;
        int slot;
        if (level <= 2) slot = 0;
        else if (level <= 4) slot = 1;
        else if (level == 5) slot = 2;
        else return;
        var p = locomotiveTransform.localPosition;
        locomotiveTransform.localPosition = new Vector3(locomotivePosX[slot], p.Y, p.Z);
    }

    /// <summary>Starts letting the students off (the unloading state does this itself).</summary>
    public void GenerateNewStudents() => StartCoroutine(Unload());

    public Student GetLastStudent() => LastStudent;

    /// <summary>One student off at the third entry point, on its way to the dormitory queue.</summary>
    public void AddStudent()
    {
        var student = StudentManager.Instance.NewStudent(false);
        LastStudent = student;
        student.ProcessState(Student.StudentState.TrainToDomitoryQueue, entryPoints.Length > 2 ? entryPoints[2] : null);
    }

    public void DisableTrainLeaving()
    {
        is_train_able_leave = false;
        Train.Instance.StopComingTrain();
    }

    public void EnableTrainLeaving()
    {
        is_train_able_leave = true;
        Train.Instance.EnableComingTrain();
    }

    public void SetNextTrainUnloadStudentsCount(int count) => nextTrainUnloadStudentsCount = count;

    /// <summary>
    /// Lets the students off: on the tutorial's first train one student at the first active point; on any
    /// other a wave per interval, one student per active point, until the load (cabins x students per
    /// cabin, a third when two or more wait in the dormitory queue) or the cap is reached. Then the train
    /// may leave.
    /// </summary>
    IEnumerator Unload()
    {
        var count = 0;
        var manager = StudentManager.Instance;
        if (NewGuideHelper.command == NewGuideHelper.Command.FirstTrainHasCome)
        {
            for (var i = 0; i < entryPoints.Length && manager != null && !manager.isDomitoryFull; i++)
            {
                if (!BasePathController.IsUsable(entryPoints[i])) continue;
                var student = manager.NewStudent(false);
                student.ProcessState(Student.StudentState.NewGuideTrainUnload, entryPoints[i]);
                NewGuideHelper.SetFirstStudent(student);
                count++;
                break;
            }
            Leave();
            yield break;
        }

        var train = Train.Instance;
        var max = train.GetCurrentCabinNum() * train.GetPerCabinStudentNum();
        if ((DomitoryQueue.Instance?.QueueLength ?? 0) >= BusyQueueLength) max /= 3;
        while (true)
        {
            for (var i = 0; i < entryPoints.Length && count < max && count < nextTrainUnloadStudentsCount; i++)
            {
                if (!BasePathController.IsUsable(entryPoints[i]) || manager == null) continue;
                var student = manager.NewStudent(false);
                LastStudent = student;
                student.ProcessState(Student.StudentState.TrainToDomitoryQueue, entryPoints[i]);
                count++;
            }
            yield return UnloadWait();
            if (count >= max || count >= nextTrainUnloadStudentsCount) break;
        }
        Leave();
    }

    WaitForSeconds UnloadWait()
    {
        if (unloadWaitFor != studentUnloadInterval)
        {
            unloadWait = new WaitForSeconds(studentUnloadInterval);
            unloadWaitFor = studentUnloadInterval;
        }
        return unloadWait;
    }

    void Leave()
    {
        if (is_train_able_leave && trainAnimator != null) trainAnimator.SetTrigger(ToLeavingTrigger);
    }

    /// <summary>Called by the waiting state when an ordinary train is called: no cap, the cabins refreshed, the train brought in with its sound.</summary>
    internal void CallTrain()
    {
        nextTrainUnloadStudentsCount = NoCap;
        UpdateTrainBuilding();
        trainAnimator?.SetTrigger(ToComingTrigger);
        Quillmoor.Core.SoundController.Instance?.PlayTrain();
    }
}
