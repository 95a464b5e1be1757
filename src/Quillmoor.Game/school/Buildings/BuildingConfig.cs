using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// A building's level snapshots, in their least form: loading a level shows and hides the parts its
/// snapshot names, at once (the fade and the smoke come with the building levels).
/// </summary>
public class BuildingConfig : Behaviour
{
    /// <summary>The parts shown and hidden at one level.</summary>
    public sealed class LevelConfig
    {
        public int level;
        public List<GameObject> ShowList = new();
        public List<GameObject> HideList = new();
    }

    public string ID = "";

    /// <summary>The level last loaded.</summary>
    public int CurrentLevel = 1;

    public List<LevelConfig> levelConfig = new();

    /// <summary>Applies the snapshot of a level; a level without a snapshot changes nothing but the current level.</summary>
    public void Load(int level, bool isFadeInOut, bool isSmoke, float fadeOutTime)
    {
        CurrentLevel = level;
        var snapshot = levelConfig.FirstOrDefault(c => c.level == level);
        if (snapshot == null) return;
        foreach (var part in snapshot.HideList) part?.SetActive(false);
        foreach (var part in snapshot.ShowList) part?.SetActive(true);
    }
}
