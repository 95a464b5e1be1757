using System.Collections.Immutable;
using System.Numerics;
using GamePathManager;
using Quillmoor.School;

namespace Quillmoor.RouteGenerator;

/// <summary>
/// Computes the school's stored routes: for every pair the graph's route rules ask for, the shortest
/// walk over the graph's links (Dijkstra, straight-line lengths). A route passes only junctions
/// between its begin and its end, never another named point, so a seat or a bed is never a short cut.
/// Ties go to the vertex met first, so the result is the same on every run.
/// </summary>
public static class RouteBuilder
{
    /// <summary>The routes in rule order; throws naming every pair the graph cannot join.</summary>
    public static ImmutableArray<StoredRoute> Generate(SchoolLayout layout)
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < layout.Vertices.Length; i++) index[layout.Vertices[i].Name] = i;
        var adjacency = new List<(int To, float Length)>[layout.Vertices.Length];
        for (var i = 0; i < adjacency.Length; i++) adjacency[i] = new List<(int, float)>();
        foreach (var (a, b) in layout.Links)
        {
            var (ia, ib) = (index[a], index[b]);
            var length = Vector2.Distance(layout.Vertices[ia].XY, layout.Vertices[ib].XY);
            adjacency[ia].Add((ib, length));
            adjacency[ib].Add((ia, length));
        }

        var trees = new Dictionary<int, int[]>();
        var routes = ImmutableArray.CreateBuilder<StoredRoute>();
        var missing = new List<string>();
        foreach (var (begin, end, group) in layout.RequestedPairs())
        {
            var source = index[begin];
            if (!trees.TryGetValue(source, out var previous))
                trees[source] = previous = ShortestTree(layout, adjacency, source);
            var target = index[end];
            if (previous[target] < 0) { missing.Add($"{begin} -> {end}"); continue; }
            var names = new List<string>();
            for (var v = target; v != source; v = previous[v]) names.Add(layout.Vertices[v].Name);
            names.Add(begin);
            names.Reverse();
            routes.Add(new StoredRoute(group, names.ToImmutableArray()));
        }
        if (missing.Count > 0)
            throw new InvalidOperationException($"the graph joins no walk for {missing.Count} requested routes:\n  " + string.Join("\n  ", missing));
        return routes.ToImmutable();
    }

    /// <summary>Each vertex's predecessor on its shortest walk from the source (-1: not reached; the source points to itself).</summary>
    static int[] ShortestTree(SchoolLayout layout, List<(int To, float Length)>[] adjacency, int source)
    {
        var n = adjacency.Length;
        var distance = new double[n];
        var previous = new int[n];
        Array.Fill(distance, double.PositiveInfinity);
        Array.Fill(previous, -1);
        distance[source] = 0;
        previous[source] = source;
        var done = new bool[n];
        var queue = new PriorityQueue<int, (double, int)>();
        queue.Enqueue(source, (0, source));
        while (queue.TryDequeue(out var v, out _))
        {
            if (done[v]) continue;
            done[v] = true;
            // Named points end walks; only the source and the junctions lead on.
            if (v != source && !layout.Vertices[v].IsJunction) continue;
            foreach (var (to, length) in adjacency[v])
            {
                var d = distance[v] + length;
                if (d < distance[to])
                {
                    distance[to] = d;
                    previous[to] = v;
                    queue.Enqueue(to, (d, to));
                }
            }
        }
        return previous;
    }
}
