using GamePathManager;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// Base of the school scene's path areas (the dormitory, the main school, each classroom, the portals'
/// area, the ship): the points where walkers enter the area and where they leave it. Only points whose
/// object is active in the scene are handed out, so an area's stages decide which doors are open.
/// </summary>
public class BasePathController : Behaviour
{
    /// <summary>Where walkers enter the area (a value of the scene).</summary>
    public PathVertex[] entryPoints = Array.Empty<PathVertex>();

    /// <summary>Where walkers leave the area (a value of the scene).</summary>
    public PathVertex[] endPoints = Array.Empty<PathVertex>();

    /// <summary>An active entry point drawn uniformly, or null when none is active.</summary>
    public PathVertex getRandomEntryPoint() => RandomActive(entryPoints);

    /// <summary>An active end point drawn uniformly, or null when none is active.</summary>
    public PathVertex getRandomEndPoint() => RandomActive(endPoints);

    /// <summary>The k-th active point in array order for k drawn from [0, active count); counted twice so nothing is allocated.</summary>
    static PathVertex RandomActive(PathVertex[] points)
    {
        if (points == null) return null;
        var active = 0;
        for (var i = 0; i < points.Length; i++)
            if (IsUsable(points[i])) active++;
        if (active == 0) return null;
        var k = Rng.Range(0, active);
        for (var i = 0; i < points.Length; i++)
        {
            if (!IsUsable(points[i])) continue;
            if (k-- == 0) return points[i];
        }
        return null;
    }

    /// <summary>A point exists and its object is active in the scene.</summary>
    public static bool IsUsable(PathVertex point) => point != null && point.IsAlive() && point.gameObject.activeInHierarchy;
}
