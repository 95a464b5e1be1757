using Quillmoor.Engine;

namespace Quillmoor.School;

public partial class BuildingConfig
{
    /// <summary>One level's snapshot: the building's parts shown and hidden at that level.</summary>
    [Serializable]
    public class LevelConfig
    {
        public int level;
        public List<GameObject> ShowList = new();
        public List<GameObject> HideList = new();
    }
}
