/*
 * Drives one Student directly through MoveAlongPath on small hand-made routes, without a school, a
 * manager or a path graph. The constructor builds the student, Vertex and Route build the edges,
 * and Step advances the engine by frames, 60 of them making one second. A point's Z matters
 * throughout: below -2 the point is hit exactly and its Z becomes the drawing order, while the Z
 * of 20 used elsewhere leaves the target open to random scatter.
 */
using System.Numerics;
using GamePathManager;
using Quillmoor.Engine;
using Quillmoor.School;
using Direction = Quillmoor.School.Student.flightDirection;

namespace Quillmoor.Tests.Game.school.Students;

/// <summary>A student alone on a route of its own: walking, scatter, drawing order and directions.</summary>
public class StudentWalkTests : EngineTest
{
    readonly Student student;

    public StudentWalkTests()
    {
        var go = new GameObject("student");
        go.AddComponent<SpriteRenderer>();
        student = go.AddComponent<Student>();
        // The renderer is wired by hand because no scene builder does it here. The speed factor is
        // set to 1 so that it leaves the walking speed unchanged.
        student.spriteRenderer = go.GetComponent<SpriteRenderer>();
        student.cheatMultify = 1f;
    }

    static PathVertex Vertex(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go.AddComponent<PathVertex>();
    }

    /// <summary>
    /// Needs at least one point. The first and last points serve both as path points and as the
    /// places of two fresh vertices, so two routes never share an end vertex even when they end at
    /// the same spot.
    /// </summary>
    static PathEdge Route(params Vector3[] points)
    {
        var edge = new PathEdge { begin = Vertex("begin", points[0]), end = Vertex("end", points[^1]) };
        edge.path.AddRange(points);
        return edge;
    }

    /// <summary>
    /// For example, (-0.2, 0.1) is wider than it is high and gives left, (0.5, 0.5) is a tie and
    /// gives right, and 0.0005 on both axes is too small to change the last direction.
    /// </summary>
    [Theory]
    // move x, move y, last direction, direction
    [InlineData(0.5f, 0.5f, Direction.up, Direction.right)]
    [InlineData(0f, -0.3f, Direction.up, Direction.down)]
    [InlineData(0f, 0.3f, Direction.down, Direction.up)]
    [InlineData(-0.2f, 0.1f, Direction.up, Direction.left)]
    [InlineData(0.0005f, 0.0005f, Direction.left, Direction.left)]
    public void ADirectionIsTheLargerAxisOfTheMoveWithTiesHorizontalAndTinyMovesKeepingTheLast(float x, float y, Direction last, Direction expected) =>
        Assert.Equal(expected, Student.DirectionOf(new Vector3(x, y, 0f), last));

    [Fact]
    public void ARouteStartedAtARandomPointPlacesTheStudentAtAnInnerPoint()
    {
        var route = Route(new(0, 0, 20), new(1, 0, 20), new(2, 0, 20), new(3, 0, 20), new(4, 0, 20));
        var placed = new HashSet<float>();
        // With three inner points, 60 draws make it practically certain that each one turns up,
        // while a single start at 0 or 4 would fail the comparison below.
        for (var i = 0; i < 60; i++)
        {
            // The request has to be renewed on each pass, since starting a route uses it up.
            student.SetRandomPathPoint();
            student.MoveAlongPath(route, false, Student.StudentState.Idle, true);
            placed.Add(student.transform.position.X);
            Assert.False(student.randomPathPoint);
        }
        Assert.Equal(new[] { 1f, 2f, 3f }, placed.Order());
    }

    [Fact]
    public void TheLastPointOfARouteToTheQueueEntranceScattersThreeTimesWiderThanOthers()
    {
        var queueEntrance = Vertex("entrance", new Vector3(5, 5, 20));
        var queue = new GameObject("queue").AddComponent<DomitoryQueue>();
        queue.queueEntryPoint = queueEntrance;
        // Built by hand instead of with Route because the edge must end at the very vertex the
        // queue holds as its entry point. The other route ends at the same coordinates but at a
        // different vertex, so only the vertex can explain a wider scatter.
        var toQueue = new PathEdge { begin = Vertex("a", Vector3.Zero), end = queueEntrance };
        toQueue.path.AddRange(new[] { Vector3.Zero, new Vector3(5, 5, 20) });
        var elsewhere = Route(Vector3.Zero, new Vector3(5, 5, 20));

        // Starts the route 300 times and keeps the largest distance between the chosen target and
        // the point (5, 5). No frame is run, as the target is already set when the walk starts.
        float widest(PathEdge route)
        {
            var max = 0f;
            for (var i = 0; i < 300; i++)
            {
                student.MoveAlongPath(route, false, Student.StudentState.Idle, true);
                var d = new Vector2(student.currentPositionHolder.X - 5, student.currentPositionHolder.Y - 5).Length();
                max = Math.Max(max, d);
            }
            return max;
        }

        var atQueue = widest(toQueue);
        var other = widest(elsewhere);
        // The limits are 0.6 at the queue and 0.2 elsewhere, with a hair added for float rounding.
        // The lower bounds, about two thirds of each, fail if the scatter is missing or much too
        // narrow.
        Assert.InRange(atQueue, 0.4f, 0.6f + 1e-5f);
        Assert.InRange(other, 0.13f, 0.2f + 1e-5f);
        Assert.Equal(0f, student.currentPositionHolder.Z);
    }

    [Fact]
    public void APointBelowMinusTwoIsReachedExactlyAndGivesItsDrawingOrder()
    {
        student.moving = false;
        var route = Route(new(0, 0, 20), new(0.5f, 0, 20), new(1, 0, -5));
        student.MoveAlongPath(route, true, Student.StudentState.Idle, true);
        Step(120);

        Assert.False(student.moving);
        // The end point's Z of -5 goes to the sorting order, and the student itself stays at Z 0.
        Assert.Equal(new Vector3(1, 0, 0), student.transform.position);
        Assert.Equal(-5, student.spriteRenderer.sortingOrder);
        Assert.Same(route.end, student.LastEndPoint);
    }

    [Fact]
    public void AStudentWalksAtItsSpeedTimesTheSpeedFactorAndAFlyingOneTwiceAsFast()
    {
        // The end lies 100 away so the student is still walking when measured. One second at 2 x 3
        // = 6 brings it to 6, and a second one flying at 12 brings it to 18.
        var route = Route(new(0, 0, -5), new(100, 0, -5));
        student._moveSpeed = 2f;
        student.cheatMultify = 3f;
        student.MoveAlongPath(route, true, Student.StudentState.Idle, false);
        Step(60);
        Assert.Equal(6f, student.transform.position.X, 1);

        student.isFlight = true;
        Step(60);
        Assert.Equal(18f, student.transform.position.X, 1);
    }

    [Fact]
    public void AStoredStartVertexServesExactlyOneRead()
    {
        var route = Route(Vector3.Zero, Vector3.One);
        student.movePathEdge = route;
        var stored = Vertex("stored", Vector3.Zero);
        student.LastEndPoint = stored;
        // Reading this property changes it: the first read hands out the stored vertex and clears
        // it, and later reads fall back to the end of the current route. An extra read, even for
        // logging, would use up the stored vertex.
        Assert.Same(stored, student.LastEndPoint);
        Assert.Same(route.end, student.LastEndPoint);
    }

    [Fact]
    public void AMissingRouteIsAnErrorAndStartsNoWalk()
    {
        student.MoveAlongPath(null, false, Student.StudentState.Idle, true);
        Assert.False(student.moving);
        Assert.Contains("PathEdge is null", Log);
    }
}
