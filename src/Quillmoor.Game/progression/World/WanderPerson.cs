using System.Numerics;
using GamePathManager;
using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor.Progression;

/// <summary>
/// A passer-by on the streets outside the school: it walks one route of the outside group at a steady
/// pace, bobbing like the students, and goes back to the pool past the route's last node.
/// </summary>
public class WanderPerson : Behaviour
{
    public float RandomShakeDelay;
    public SpriteRenderer wanderPersonSpriteRenderer;
    public PathEdge movePathEdge;
    public int movePathNodeIndex;
    public float moveSpeed = 1f;
    public bool moving;
    public Vector3 currentPositionHolder;
    public float cheatMultify = 10f;
    public bool isMoveFinalRandom = true;

    /// <summary>How close counts as at the waypoint.</summary>
    const float Arrived = 0.001f;
    const float WaypointRadius = 0.2f;

    protected override void Start()
    {
        var sprites = WanderPersonManager.instance?.wanderPersonSprites;
        if (wanderPersonSpriteRenderer != null && sprites is { Length: > 0 })
            wanderPersonSpriteRenderer.sprite = sprites[Rng.Range(0, sprites.Length)];
        var students = StudentManager.Instance;
        if (students != null) RandomShakeDelay = Rng.Range(0f, students.studentMoveShakeSpeed * students.studentMoveShakeCurve.length);
    }

    protected override void Update()
    {
        var students = StudentManager.Instance;
        if (students != null)
        {
            var curve = students.studentMoveShakeCurve;
            var k = curve.length;
            var y = k > 0 ? curve.Evaluate((RandomShakeDelay + Time.time * students.studentMoveShakeSpeed) % k) : 1f;
            transform.localScale = new Vector3(1f, y, 1f);
        }
        if (!moving) return;
        var position = transform.position;
        if (Vector3.Distance(position, currentPositionHolder) > Arrived)
        {
            var step = moveSpeed * cheatMultify * Time.deltaTime;
            var to = currentPositionHolder - position;
            var length = to.Length();
            transform.position = length <= step ? currentPositionHolder : position + to / length * step;
            return;
        }
        movePathNodeIndex++;
        CheckNode();
    }

    /// <summary>Starts the walk along a route, placed on its start first when asked.</summary>
    public void MoveAlongPath(PathEdge edge, bool isMoveToStartImmediatly, bool isMoveFinalRandom)
    {
        this.isMoveFinalRandom = isMoveFinalRandom;
        movePathEdge = edge;
        if (isMoveToStartImmediatly && edge.begin != null) transform.position = edge.begin.transform.position;
        movePathNodeIndex = 1;
        moving = true;
        CheckNode();
    }

    /// <summary>The next waypoint, a little off the node; past the last node the walk ends.</summary>
    public void CheckNode()
    {
        var nodes = movePathEdge?.path;
        if (nodes == null || movePathNodeIndex >= nodes.Count)
        {
            moving = false;
            WanderPersonPool.instance?.DeletePerson(this);
            WanderPersonManager.instance?.DeactivePerson();
            return;
        }
        var node = nodes[movePathNodeIndex];
        if (movePathNodeIndex == nodes.Count - 1 && !isMoveFinalRandom)
        {
            currentPositionHolder = node;
            return;
        }
        var r = Rng.insideUnitCircle * WaypointRadius;
        currentPositionHolder = node + new Vector3(r.X, r.Y, 0f);
    }
}
