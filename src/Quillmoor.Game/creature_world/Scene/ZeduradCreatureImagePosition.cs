using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Zedurad;

/// <summary>One creature's picture position inside its row of the main screen.</summary>
public sealed class CreatureImagePosition
{
    public string id;
    public Vector2 Position;
}

/// <summary>The creature scene's table of where each creature's picture sits inside its row.</summary>
public sealed class ZeduradCreatureImagePosition : SingletonMonoBehavior<ZeduradCreatureImagePosition>
{
    /// <summary>The main screen's creature rows, in creature order (the picture of row i is its first child).</summary>
    public RectTransform[] items;

    public CreatureImagePosition[] CreatureImagePositions;

    Dictionary<string, Vector2> dic_id_pos;

    protected override void Awake()
    {
        base.Awake();
        if (CreatureImagePositions == null) return;
        dic_id_pos = new Dictionary<string, Vector2>();
        foreach (var record in CreatureImagePositions) dic_id_pos.Add(record.id, record.Position);
    }

    /// <summary>The recorded position of a creature's picture, or (0, 0).</summary>
    public Vector2 GetCreatureImagePosition(string id) =>
        dic_id_pos != null && id != null && dic_id_pos.TryGetValue(id, out var position) ? position : Vector2.Zero;

    /// <summary>An authoring aid: records row i's icon position under the id i + 1.</summary>
    public void RecordPositions()
    {
        if (items == null) return;
        CreatureImagePositions = new CreatureImagePosition[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var icon = items[i] != null && items[i].childCount > 0 ? items[i].GetChild(0) : null;
            var local = icon?.localPosition ?? Vector3.Zero;
            CreatureImagePositions[i] = new CreatureImagePosition { id = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Position = new Vector2(local.X, local.Y) };
        }
    }
}
