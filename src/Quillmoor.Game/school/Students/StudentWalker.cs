using System.Numerics;
using GamePathManager;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// A student's legs: the stored route it walks with the point being walked to, the straight move to a
/// single place, the speed of both, and the arrival that enters the state the walk was started with.
/// </summary>
public sealed class StudentWalker
{
    /// <summary>The scatter of the last point of a route that ends at the dormitory queue's entrance, so arrivals spread out there.</summary>
    const float QueueEntranceScatterFactor = 3f;

    /// <summary>The student these legs belong to (a cloned student makes its own).</summary>
    public readonly Student Owner;

    public StudentWalker(Student owner) => Owner = owner;

    /// <summary>The route being walked (or last walked).</summary>
    public PathEdge route;

    /// <summary>Index of the route point being walked to.</summary>
    public int nodeIndex;

    /// <summary>Walking along a route.</summary>
    public bool moving;

    /// <summary>The point being walked to (the route point with its scatter, z 0), and the drawing order to take there.</summary>
    public Vector3 pointHolder;
    public int pointSortingOrder;

    /// <summary>The current route ends with scatter.</summary>
    public bool finalRandom = true;

    /// <summary>The next route starts from a random point inside it.</summary>
    public bool randomStart;

    /// <summary>The target of a straight move, and whether one runs.</summary>
    public Vector3 target;
    public bool movingToTarget;

    PathVertex storedStart;

    Transform Body => Owner.transform;

    /// <summary>World units per second: the student's speed times its speed factor.</summary>
    float Speed => Owner.moveSpeed * Owner.cheatMultify;

    /// <summary>Walking a route or moving straight (the shake follows it).</summary>
    public bool IsWalking => moving || movingToTarget;

    /// <summary>
    /// The start vertex of the next route: a stored vertex serves exactly one read (and is cleared by
    /// it); otherwise the end of the route last walked. Writing stores a vertex.
    /// </summary>
    public PathVertex LastEndPoint
    {
        get
        {
            if (storedStart != null)
            {
                var stored = storedStart;
                storedStart = null;
                return stored;
            }
            return route?.end;
        }
        set => storedStart = value;
    }

    /// <summary>Forgets the route and any move under way (a student made ready for its next life).</summary>
    public void Clear()
    {
        route = null;
        nodeIndex = 0;
        moving = false;
        movingToTarget = false;
        pointHolder = Vector3.Zero;
    }

    // ---- routes ----

    /// <summary>
    /// Starts a walk along a route. With <see cref="randomStart"/> the student is placed at a route
    /// point drawn from [1, count - 1) and starts there; otherwise, with isMoveToStartImmediatly, at the
    /// route's begin. A missing route is an error and starts nothing.
    /// </summary>
    public void MoveAlongPath(PathEdge edge, bool isMoveToStartImmediatly, Student.StudentState next, bool isMoveFinalRandom)
    {
        if (edge == null)
        {
            Debug.LogError("PathEdge is null");
            return;
        }
        finalRandom = isMoveFinalRandom;
        Owner.NextState = next;
        var index = 1;
        if (randomStart)
        {
            randomStart = false;
            index = Rng.Range(1, edge.path.Count - 1);
            if (index < edge.path.Count) Body.position = Flat(edge.path[index]);
        }
        else if (isMoveToStartImmediatly && edge.begin != null)
        {
            Body.position = Flat(edge.begin.transform.position);
        }
        route = edge;
        nodeIndex = index;
        moving = true;
        ChooseNextPoint();
    }

    /// <summary>
    /// The next route point: reached exactly when it is the last one of a walk without final scatter or
    /// when its z is below -2; otherwise scattered in a circle of <see cref="Student.randomCircle"/>. Past
    /// the last point the walk ends and the next state is entered.
    /// </summary>
    void ChooseNextPoint()
    {
        var path = route.path;
        if (nodeIndex >= path.Count)
        {
            moving = false;
            Owner.ProcessState(Owner.NextState);
            return;
        }
        var p = path[nodeIndex];
        var isLast = nodeIndex == path.Count - 1;
        var point = new Vector3(p.X, p.Y, 0f);
        if (!((isLast && !finalRandom) || p.Z < -2f))
        {
            var factor = isLast && route.end != null && route.end == DomitoryQueue.Instance?.queueEntryPoint ? QueueEntranceScatterFactor : 1f;
            var r = Rng.insideUnitCircle * (Student.randomCircle * factor);
            point.X += r.X;
            point.Y += r.Y;
        }
        pointHolder = point;
        pointSortingOrder = (int)p.Z;
    }

    /// <summary>A walk from the stored start vertex (<see cref="LastEndPoint"/>) to a vertex.</summary>
    public bool WalkTo(PathVertex to, bool exact, Student.StudentState next) => Walk(LastEndPoint, to, exact, next);

    /// <summary>A walk from a vertex where the student is placed first.</summary>
    public void WalkFromStart(PathVertex start, PathVertex to, Student.StudentState next)
    {
        if (start != null) Body.position = Flat(start.transform.position);
        Walk(start, to, false, next);
    }

    /// <summary>A walk along the stored route between two vertices; a missing route leaves the student where it stands.</summary>
    public bool Walk(PathVertex from, PathVertex to, bool exact, Student.StudentState next)
    {
        var edge = FindRoute(from, to);
        if (edge == null) return false;
        MoveAlongPath(edge, false, next, !exact);
        return true;
    }

    public PathEdge FindRoute(PathVertex from, PathVertex to)
    {
        var paths = PathManager.Instance;
        if (paths == null || from == null || to == null)
        {
            Debug.LogError($"{Owner.name}: no route from {VertexName(from)} to {VertexName(to)} in state {Owner.currentState}");
            return null;
        }
        try { return paths.GetPath(from, to); }
        catch (KeyNotFoundException) { return null; } // logged by the path graph
    }

    static string VertexName(PathVertex v) => v == null ? "(none)" : v.name;

    // ---- straight moves ----

    public void StartMoveToTarget(Vector3 place, Student.StudentState next)
    {
        Owner.NextState = next;
        target = Flat(place);
        movingToTarget = true;
    }

    // ---- the frame ----

    /// <summary>A straight move's step; on reaching the place the next state is entered.</summary>
    public void StepStraight(float dt)
    {
        if (!movingToTarget) return;
        var next = MoveTowards(Body.position, target, Speed * dt);
        Body.position = next;
        if (next.X != target.X || next.Y != target.Y) return;
        movingToTarget = false;
        Owner.ProcessState(Owner.NextState);
    }

    /// <summary>A route's step; at each point the drawing order is taken and the next point chosen.</summary>
    public void StepRoute(float dt)
    {
        if (!moving) return;
        var next = MoveTowards(Body.position, pointHolder, Speed * dt);
        Body.position = next;
        if (next.X != pointHolder.X || next.Y != pointHolder.Y) return;
        if (Owner.spriteRenderer != null) Owner.spriteRenderer.sortingOrder = pointSortingOrder;
        nodeIndex++;
        ChooseNextPoint();
    }

    static Vector3 MoveTowards(Vector3 current, Vector3 goal, float maxDistance)
    {
        var d = goal - current;
        var length = d.Length();
        if (length <= maxDistance || length == 0f) return goal;
        return current + d / length * maxDistance;
    }

    internal static Vector3 Flat(Vector3 p) => new(p.X, p.Y, 0f);
}
