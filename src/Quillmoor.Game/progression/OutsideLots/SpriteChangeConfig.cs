using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>A per-level sprite: loading a level gives the renderer the sprite of that level's row.</summary>
public class SpriteChangeConfig : Behaviour
{
    public sealed class Row
    {
        public int level;
        public string sprite;
    }

    public SpriteRenderer spriteRenderer;
    public int CurrentLevel = 1;
    public List<Row> levelConfigs = new();

    /// <summary>Applies the first row of this level; without one the renderer keeps its sprite.</summary>
    public void Load(int level)
    {
        var row = levelConfigs.Find(r => r.level == level);
        if (row != null && spriteRenderer != null) spriteRenderer.sprite = row.sprite;
    }

    public void LoadCurrentLevel() => Load(CurrentLevel);

    /// <summary>Stores the renderer's sprite in the row of <see cref="CurrentLevel"/> (an authoring aid).</summary>
    public void RecordCurrentLevel()
    {
        var row = levelConfigs.Find(r => r.level == CurrentLevel);
        if (row == null) levelConfigs.Add(row = new Row { level = CurrentLevel });
        row.sprite = spriteRenderer?.sprite;
    }
}
