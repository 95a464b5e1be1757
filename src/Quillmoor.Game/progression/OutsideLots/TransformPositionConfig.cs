using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>A per-level local position: loading a level moves the target to that level's row.</summary>
public class TransformPositionConfig : Behaviour
{
    public sealed class Row
    {
        public int level;
        public float pos_x;
        public float pos_y;
        public float pos_z;
    }

    public Transform trans;
    public int CurrentLevel = 1;
    public List<Row> levelConfigs = new();

    /// <summary>Applies the first row of this level; without one the target stays.</summary>
    public void Load(int level)
    {
        var row = levelConfigs.Find(r => r.level == level);
        if (row != null && trans != null) trans.localPosition = new Vector3(row.pos_x, row.pos_y, row.pos_z);
    }

    public void LoadCurrentLevel() => Load(CurrentLevel);

    /// <summary>Stores the target's position in the row of <see cref="CurrentLevel"/> (an authoring aid).</summary>
    public void RecordCurrentLevel()
    {
        if (trans == null) return;
        var row = levelConfigs.Find(r => r.level == CurrentLevel);
        if (row == null) levelConfigs.Add(row = new Row { level = CurrentLevel });
        var p = trans.localPosition;
        (row.pos_x, row.pos_y, row.pos_z) = (p.X, p.Y, p.Z);
    }
}
