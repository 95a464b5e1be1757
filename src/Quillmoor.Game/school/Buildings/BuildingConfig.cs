using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// A building's level snapshots: which of its parts are shown and which are hidden at each level.
/// In this form a load shows and hides at once; the fade-in with smoke puffs comes with the buildings.
/// </summary>
public class BuildingConfig : Behaviour
{
    /// <summary>One level's snapshot.</summary>
    public sealed class LevelConfig
    {
        public int level;
        public List<GameObject> ShowList = new();
        public List<GameObject> HideList = new();
    }

    /// <summary>A label.</summary>
    public string ID = "";

    /// <summary>The level last loaded.</summary>
    public int CurrentLevel = 1;

    /// <summary>The snapshots (a value of the scene).</summary>
    public List<LevelConfig> levelConfig = new();

    /// <summary>
    /// Applies every snapshot of the level in list order: its shown objects are activated, then its
    /// hidden ones deactivated. A level without a snapshot changes nothing but <see cref="CurrentLevel"/>.
    /// </summary>
    public void Load(int level, bool isFadeInOut, bool isSmoke, float fadeOutTime)
    {
        CurrentLevel = level;
        for (var i = 0; i < levelConfig.Count; i++)
        {
            var snapshot = levelConfig[i];
            if (snapshot.level != level) continue;
            foreach (var go in snapshot.ShowList)
                if (go != null && go.IsAlive()) go.SetActive(true);
            foreach (var go in snapshot.HideList)
                if (go != null && go.IsAlive()) go.SetActive(false);
        }
    }

    /// <summary>Loads <see cref="CurrentLevel"/> without fade.</summary>
    public void LoadCurrentLevel() => Load(CurrentLevel, false, false, 0f);
}
