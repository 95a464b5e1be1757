using System.Numerics;
using GamePathManager;
using Quillmoor.Engine;
using Quillmoor.Core;

namespace Quillmoor.School;

/// <summary>
/// Builds the train and the station from the layout: the train's animator (waiting off screen, coming
/// in, unloading, leaving), its locomotive with smoke and its cabins as stages, its unload points, and
/// the station building with its tap area.
/// </summary>
public static class TrainBuilder
{
    /// <summary>The cabins a train can show; the cabin upgrades stop before this.</summary>
    const int MaxCabins = 6;

    /// <summary>The local x of cabin n is this plus n cabin widths, behind the locomotive.</summary>
    const float FirstCabinX = 2.4f, CabinWidth = 1.48f;

    /// <summary>Where the train waits, off the left of the ground, and where it goes when it leaves (local x).</summary>
    const float AwayLeftX = -22f, AwayRightX = 24f;

    /// <summary>Seconds of the arrival and of the departure.</summary>
    const float ComingSeconds = 2.5f, LeavingSeconds = 2.5f;

    const int TrainOrder = 5;

    /// <summary>The waiting, coming, unloading and leaving states of the train's animator.</summary>
    public const string IdleState = "Idle", ComingState = "Coming", UnloadingState = "Unloading", LeavingState = "Leaving";

    /// <summary>Makes the train and the station under <paramref name="parent"/> and returns the train.</summary>
    public static TrainController Build(SchoolLayout layout, IReadOnlyDictionary<string, PathVertex> vertices, Transform parent = null)
    {
        var anchor = layout.GetObject("Train")?.Center ?? Vector2.Zero;
        var root = new GameObject("Train", parent);
        root.transform.position = new Vector3(anchor, 0f);
        var body = new GameObject("Body", root.transform);
        body.transform.localPosition = new Vector3(AwayLeftX, 0f, 0f);

        var locomotive = new GameObject("Locomotive", body.transform);
        locomotive.AddComponent<SpriteRenderer>().sortingOrder = TrainOrder + 1;
        locomotive.GetComponent<SpriteRenderer>().sprite = "train_locomotive";
        var smoke = SceneParts.Puff("Smoke", locomotive.transform, new Vector2(anchor.X, anchor.Y + 0.7f), new Color(0.85f, 0.85f, 0.9f, 0.8f));
        smoke.transform.localPosition = new Vector3(0.3f, 0.7f, 0f);
        smoke.loop = true;
        smoke.playOnAwake = true;
        smoke.rateOverTime = 6f;
        smoke.ClearBursts();

        var stages = root.AddComponent<BuildingConfig>();
        stages.ID = "train";
        var cabins = new List<GameObject>();
        for (var n = 1; n <= MaxCabins; n++)
        {
            var cabin = new GameObject("Cabin" + n, body.transform);
            cabin.transform.localPosition = new Vector3(FirstCabinX + CabinWidth * n, 0f, 0f);
            var sr = cabin.AddComponent<SpriteRenderer>();
            sr.sprite = "train_cabin_" + n;
            sr.sortingOrder = TrainOrder;
            cabins.Add(cabin);
        }
        for (var level = 1; level <= MaxCabins; level++)
        {
            var snapshot = new BuildingConfig.LevelConfig { level = level };
            for (var n = 1; n <= MaxCabins; n++) (n <= level ? snapshot.ShowList : snapshot.HideList).Add(cabins[n - 1]);
            stages.levelConfig.Add(snapshot);
        }

        var animator = root.AddComponent<Animator>();
        animator.controller = BuildAnimator();
        var train = root.AddComponent<TrainController>();
        train.trainAnimator = animator;
        train.locomotiveTransform = locomotive.transform;
        train.buildingConfig = stages;
        train.smokePS = smoke;
        train.entryPoints = DormitoryBuilder.Vertices(layout, vertices, SchoolPointGroups.TrainEntry);
        train.endPoints = DormitoryBuilder.Vertices(layout, vertices, SchoolPointGroups.TrainEnd);
        train.firstStudentPathVertex = DormitoryBuilder.First(layout, vertices, SchoolPointGroups.TrainFirstStudent);

        BuildStation(layout, parent);
        return train;
    }

    /// <summary>
    /// The train's state machine: it waits away (the waiting state calls the next train), comes in,
    /// unloads until it is sent away, and leaves, back to waiting.
    /// </summary>
    public static AnimatorController BuildAnimator()
    {
        var ctrl = new AnimatorController("Train");
        ctrl.AddTrigger(TrainController.ToComingTrigger);
        ctrl.AddTrigger(TrainController.ToLeavingTrigger);
        var idle = ctrl.AddState(IdleState, 1f, loop: true)
            .AddCurve(AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, AwayLeftX), "Body")
            .AddStateMachineBehaviour<TrainIdleBehaviour>();
        var coming = ctrl.AddState(ComingState, ComingSeconds, loop: false)
            .AddCurve(AnimatedProperty.LocalPositionX, AnimationCurve.EaseInOut(0f, AwayLeftX, ComingSeconds, 0f), "Body");
        var unloading = ctrl.AddState(UnloadingState, 1f, loop: true)
            .AddCurve(AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, 0f), "Body")
            .AddStateMachineBehaviour<TrainUnloadingBehaviour>();
        var leaving = ctrl.AddState(LeavingState, LeavingSeconds, loop: false)
            .AddCurve(AnimatedProperty.LocalPositionX, AnimationCurve.EaseInOut(0f, 0f, LeavingSeconds, AwayRightX), "Body");
        idle.AddTransition(coming).WhenTrigger(TrainController.ToComingTrigger);
        coming.AddTransition(unloading).AtExitTime(1f);
        unloading.AddTransition(leaving).WhenTrigger(TrainController.ToLeavingTrigger);
        leaving.AddTransition(idle).AtExitTime(1f);
        ctrl.defaultState = idle;
        return ctrl;
    }

    static void BuildStation(SchoolLayout layout, Transform parent)
    {
        var rect = layout.GetObject("Station");
        if (rect == null) return;
        var station = SceneParts.Area("Station", parent, rect, "train_station", TrainOrder - 1).gameObject;
        var area = station.AddComponent<TrainClickArea>();
        var iconAt = rect.Center + new Vector2(0f, rect.Size.Y / 2f + 0.4f);
        area.IconBack = SceneParts.Sprite("IconBack", station.transform, iconAt, "bubble", WorldSorting.TapMark).gameObject;
        area.IconBackPressed = SceneParts.Sprite("IconBackPressed", station.transform, iconAt, "bubble", WorldSorting.TapMark).gameObject;
        area.IconBackPressed.GetComponent<SpriteRenderer>().color = new Color(0.8f, 0.8f, 0.8f, 1f);
        SceneParts.Sprite("Icon", area.IconBack.transform, iconAt, "icon_train", WorldSorting.TapMark + 1);
        SceneParts.TapArea(station, rect.Size);
    }
}
