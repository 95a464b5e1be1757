using System.Numerics;
using GamePathManager;
using PlayFabClient;
using Quillmoor.Engine;

namespace Quillmoor.School;

public partial class Student
{
    /// <summary>The scatter of the last point of a route that ends at the dormitory queue's entrance, so arrivals spread out there.</summary>
    const float QueueEntranceScatterFactor = 3f;

    // ---- Walking ----

    /// <summary>
    /// Starts a walk along a route. With <see cref="randomPathPoint"/> the student is placed at a route
    /// point drawn from [1, count - 1) and starts there; otherwise, with isMoveToStartImmediatly, at the
    /// route's begin. A missing route is an error and starts nothing.
    /// </summary>
    public void MoveAlongPath(PathEdge route, bool isMoveToStartImmediatly, StudentState nextState, bool isMoveFinalRandom)
    {
        if (route == null)
        {
            Debug.LogError("PathEdge is null");
            return;
        }
        this.isMoveFinalRandom = isMoveFinalRandom;
        _nextState = nextState;
        var index = 1;
        if (randomPathPoint)
        {
            randomPathPoint = false;
            index = Rng.Range(1, route.path.Count - 1);
            if (index < route.path.Count) transform.position = Flat(route.path[index]);
        }
        else if (isMoveToStartImmediatly && route.begin != null)
        {
            transform.position = Flat(route.begin.transform.position);
        }
        movePathEdge = route;
        movePathNodeIndex = index;
        moving = true;
        ChooseNextPoint();
    }

    /// <summary>
    /// The next route point: reached exactly when it is the last one of a walk without final scatter or
    /// when its z is below -2; otherwise scattered in a circle of <see cref="randomCircle"/>. Past the
    /// last point the walk ends and the next state is entered.
    /// </summary>
    void ChooseNextPoint()
    {
        var path = movePathEdge.path;
        if (movePathNodeIndex >= path.Count)
        {
            moving = false;
            ProcessState(_nextState);
            return;
        }
        var p = path[movePathNodeIndex];
        var isLast = movePathNodeIndex == path.Count - 1;
        var target = new Vector3(p.X, p.Y, 0f);
        if (!((isLast && !isMoveFinalRandom) || p.Z < -2f))
        {
            var factor = isLast && movePathEdge.end != null && movePathEdge.end == DomitoryQueue.Instance?.queueEntryPoint ? QueueEntranceScatterFactor : 1f;
            var r = Rng.insideUnitCircle * (randomCircle * factor);
            target.X += r.X;
            target.Y += r.Y;
        }
        currentPositionHolder = target;
        currentPositionHolderSortingOrder = (int)p.Z;
    }

    /// <summary>A walk from the stored start vertex (<see cref="LastEndPoint"/>) to a vertex.</summary>
    bool WalkTo(PathVertex to, bool exact, StudentState next) => Walk(LastEndPoint, to, exact, next);

    /// <summary>A walk from a vertex where the student is placed first.</summary>
    void WalkFromStart(PathVertex start, PathVertex to, StudentState next)
    {
        if (start != null) transform.position = Flat(start.transform.position);
        Walk(start, to, false, next);
    }

    /// <summary>A walk along the stored route between two vertices; a missing route leaves the student where it stands.</summary>
    bool Walk(PathVertex from, PathVertex to, bool exact, StudentState next)
    {
        var edge = FindRoute(from, to);
        if (edge == null) return false;
        MoveAlongPath(edge, false, next, !exact);
        return true;
    }

    PathEdge FindRoute(PathVertex from, PathVertex to)
    {
        var paths = PathManager.Instance;
        if (paths == null || from == null || to == null)
        {
            Debug.LogError($"{name}: no route from {VertexName(from)} to {VertexName(to)} in state {_currentState}");
            return null;
        }
        try { return paths.GetPath(from, to); }
        catch (KeyNotFoundException) { return null; } // logged by the path graph
    }

    static string VertexName(PathVertex v) => v == null ? "(none)" : v.name;

    void Missing(string what) => Debug.LogError($"{name}: {what} is missing in state {_currentState}; the student stays");

    // ---- Waits and straight moves ----

    /// <summary>A timed wait on the server-corrected clock starting now; with the bar shown from 0.</summary>
    void StartTimedWait(float seconds, StudentState next, bool showBar)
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

    void StartDelay(float seconds, StudentState next)
    {
        _nextState = next;
        delaySeconds = seconds;
        timeSinceDelayStart = 0f;
        isDelayStart = true;
    }

    void StartMoveToTarget(Vector3 target, StudentState next)
    {
        _nextState = next;
        moveTarget = Flat(target);
        isMoveToTarget = true;
    }

    /// <summary>Starts a 1 s delay that ends in the given state.</summary>
    public void ProcessDelay(StudentState next) => StartDelay(DomitoryUndergroundDelaySeconds, next);

    /// <summary>Starts a straight move that ends in the given state.</summary>
    public void ProcessMoveToTarget(Vector3 point, StudentState next) => StartMoveToTarget(point, next);

    /// <summary>Stops a straight move under way (the dormitory queue admits a student that is still moving up).</summary>
    public void StopMoveToTarget() => isMoveToTarget = false;
}
