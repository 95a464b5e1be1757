using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor;

/// <summary>
/// Authors a building's level snapshots from the level range each part is shown in: a part is shown at
/// the levels from its first level up to (not including) its last, and hidden at every other level.
/// The parts must be the building's direct children, in the order they are added.
/// </summary>
internal sealed class StagedParts
{
    readonly List<(GameObject Part, int From, int Until)> parts = new();

    /// <summary>Adds a part shown from level <paramref name="from"/> until level <paramref name="until"/>.</summary>
    public GameObject Add(GameObject part, int from, int until = int.MaxValue)
    {
        parts.Add((part, from, until));
        return part;
    }

    /// <summary>Writes the child list and one complete snapshot for each level 0 to the highest level a building records.</summary>
    public void Apply(BuildingConfig config)
    {
        config.allObjects = parts.Select(p => p.Part).ToList();
        config.levelConfig = new List<BuildingConfig.LevelConfig>();
        for (var level = 0; level <= BuildingConfig.RebuildMaxLevel; level++)
        {
            var snapshot = new BuildingConfig.LevelConfig { level = level };
            foreach (var (part, from, until) in parts)
                (level >= from && level < until ? snapshot.ShowList : snapshot.HideList).Add(part);
            config.levelConfig.Add(snapshot);
        }
    }
}
