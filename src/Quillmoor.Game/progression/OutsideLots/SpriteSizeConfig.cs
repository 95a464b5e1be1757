using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>A per-level drawn size: loading a level gives the renderer the size of that level's row.</summary>
public class SpriteSizeConfig : Behaviour
{
    public sealed class Row
    {
        public int level;
        public float size_x;
        public float size_y;
    }

    public SpriteRenderer spriteRenderer;
    public int CurrentLevel = 1;
    public List<Row> levelConfigs = new();

    /// <summary>Applies the first row of this level; without one the renderer keeps its size.</summary>
    public void Load(int level)
    {
        var row = levelConfigs.Find(r => r.level == level);
        if (row != null && spriteRenderer != null) spriteRenderer.size = new Vector2(row.size_x, row.size_y);
    }

    public void LoadCurrentLevel() => Load(CurrentLevel);

    /// <summary>Stores the renderer's size in the row of <see cref="CurrentLevel"/> (an authoring aid).</summary>
    public void RecordCurrentLevel()
    {
        if (spriteRenderer == null) return;
        var row = levelConfigs.Find(r => r.level == CurrentLevel);
        if (row == null) levelConfigs.Add(row = new Row { level = CurrentLevel });
        (row.size_x, row.size_y) = (spriteRenderer.size.X, spriteRenderer.size.Y);
    }
}
