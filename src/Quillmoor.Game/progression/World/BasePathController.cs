using GamePathManager;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// Base of the school scene's path areas (the dormitory, the main school, each classroom, the ship's
/// landing, the portals): the points where walkers come in and go out. A point counts only while it
/// exists and its object is active in the scene, so a building's stages decide which points it offers.
/// </summary>
public class BasePathController : Behaviour
{
    /// <summary>Where walkers enter the area (a value of the scene).</summary>
    public PathVertex[] entryPoints = Array.Empty<PathVertex>();

    /// <summary>Where walkers leave the area (a value of the scene).</summary>
    public PathVertex[] endPoints = Array.Empty<PathVertex>();

    /// <summary>A usable entry point drawn uniformly, or null when none is usable.</summary>
    public PathVertex getRandomEntryPoint() => getRandomPoints(entryPoints);

    /// <summary>A usable end point drawn uniformly, or null when none is usable.</summary>
    public PathVertex getRandomEndPoint() => getRandomPoints(endPoints);

    /// <summary>True when the point exists and its object is active in the scene.</summary>
    public static bool IsUsable(PathVertex point) => point != null && point.IsAlive() && point.gameObject.activeInHierarchy;

    /// <summary>Draws r from [0, usable count) and returns the r-th usable point in array order; null when none.</summary>
    static PathVertex getRandomPoints(PathVertex[] points)
    {
        if (points == null) return null;
        var count = 0;
        foreach (var p in points)
            if (IsUsable(p)) count++;
        if (count == 0) return null;
        var r = Rng.Range(0, count);
        foreach (var p in points)
        {
            if (!IsUsable(p)) continue;
            if (r-- == 0) return p;
        }
        return null;
    }
}
