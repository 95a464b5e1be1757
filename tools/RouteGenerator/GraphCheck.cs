using System.Numerics;
using Quillmoor.School;

namespace Quillmoor.RouteGenerator;

/// <summary>
/// Checks that the waypoint graph fits the layout: every named point lies on the ground and can be
/// reached, no link walks through the wall of a building or room (a link may cross a solid
/// rectangle only when both its ends lie inside it or on its edge, as a door does), and the
/// dormitory line's places stay clear of every building.
/// </summary>
public static class GraphCheck
{
    const float Edge = 0.02f;

    public static List<string> Problems(SchoolLayout layout)
    {
        var problems = new List<string>();
        var solids = layout.Objects.Where(o => o.Solid).ToList();

        foreach (var v in layout.Vertices)
            if (v.XY.X < layout.BoundsMin.X || v.XY.Y < layout.BoundsMin.Y || v.XY.X > layout.BoundsMax.X || v.XY.Y > layout.BoundsMax.Y)
                problems.Add($"{v.Name} at {v.XY} lies outside the ground");

        foreach (var (a, b) in layout.Links)
        {
            var pa = layout.GetVertex(a).XY;
            var pb = layout.GetVertex(b).XY;
            foreach (var o in solids)
                if (CrossesInside(pa, pb, o) && !(o.Contains(pa, Edge) && o.Contains(pb, Edge)))
                    problems.Add($"the link {a} - {b} walks through the wall of {o.Name}");
        }

        var reached = Reachable(layout);
        foreach (var p in layout.Points)
            if (!reached.Contains(p.Name)) problems.Add($"{p.Name} is linked to nothing the rest of the graph reaches");

        var final = layout.GetPoint(SchoolPointGroups.QueueFinal);
        if (final != null)
            for (var i = 0; i < layout.DormitoryQueue.Places; i++)
            {
                var place = layout.DormitoryQueue.PlaceAt(i, final.XY);
                if (place.X < layout.BoundsMin.X || place.Y < layout.BoundsMin.Y || place.X > layout.BoundsMax.X || place.Y > layout.BoundsMax.Y)
                    problems.Add($"dormitory line place {i + 1} at {place} lies outside the ground");
                foreach (var o in solids)
                    if (o.Contains(place, -Edge)) problems.Add($"dormitory line place {i + 1} at {place} lies inside {o.Name}");
            }
        return problems;
    }

    /// <summary>True when the segment passes through the rectangle's inside (not only along its edge).</summary>
    static bool CrossesInside(Vector2 a, Vector2 b, LayoutObject o)
    {
        var min = o.Min + new Vector2(Edge);
        var max = o.Max - new Vector2(Edge);
        if (min.X >= max.X || min.Y >= max.Y) return false;
        // Liang-Barsky clipping of the segment to the shrunk rectangle.
        float t0 = 0, t1 = 1;
        var d = b - a;
        foreach (var (p, q) in new[] { (-d.X, a.X - min.X), (d.X, max.X - a.X), (-d.Y, a.Y - min.Y), (d.Y, max.Y - a.Y) })
        {
            if (p == 0) { if (q < 0) return false; continue; }
            var t = q / p;
            if (p < 0) { if (t > t1) return false; if (t > t0) t0 = t; }
            else { if (t < t0) return false; if (t < t1) t1 = t; }
        }
        return t1 - t0 > 1e-4f;
    }

    static HashSet<string> Reachable(SchoolLayout layout)
    {
        var neighbours = layout.Vertices.ToDictionary(v => v.Name, _ => new List<string>(), StringComparer.Ordinal);
        foreach (var (a, b) in layout.Links) { neighbours[a].Add(b); neighbours[b].Add(a); }
        var start = layout.GetPoint(SchoolPointGroups.MainSchoolEntry + "1")?.Name ?? layout.Points.FirstOrDefault()?.Name;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        if (start == null) return seen;
        var stack = new Stack<string>();
        stack.Push(start);
        seen.Add(start);
        while (stack.Count > 0)
            foreach (var n in neighbours[stack.Pop()])
                if (seen.Add(n)) stack.Push(n);
        return seen;
    }
}
