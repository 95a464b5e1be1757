using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Keeps a walker's picture in the outdoor band while it is outdoors. The walker's own code gives its
/// renderer the order of each point it reaches (the outdoor order, or one inside a building); while
/// that order is the outdoor one, this puts the picture at the band's order for the height of its
/// feet every frame, so walkers pass behind the main school and behind each other as they should.
/// Its marker (the angry sign) stays just above it.
/// </summary>
public sealed class WalkerDepth : Behaviour
{
    /// <summary>The walker's picture.</summary>
    public SpriteRenderer body;

    /// <summary>A sign over the walker drawn just above it outdoors (may be null), and its order indoors.</summary>
    public SpriteRenderer marker;
    public int markerOrder;

    int written = int.MinValue;
    bool outdoors;

    protected override void LateUpdate()
    {
        if (body == null) return;
        var order = body.sortingOrder;
        // Any order this component did not write was the walker's own: it reached a point.
        if (order != written) outdoors = order >= WorldSorting.Outdoors;
        if (!outdoors)
        {
            written = int.MinValue;
            if (marker != null && marker.sortingOrder != markerOrder) marker.sortingOrder = markerOrder;
            return;
        }
        written = WorldSorting.Outdoor(body.transform.position.Y);
        if (order != written) body.sortingOrder = written;
        if (marker != null && marker.sortingOrder != written + 1) marker.sortingOrder = written + 1;
    }
}
