/*
 * Holds four margins whose setters do not mark the layout dirty; LayoutGroup mixes Hash into its
 * signature to notice edits made in place.
 */
namespace Quillmoor.Engine;

/// <summary>Inner margins of a layout group, in UI units.</summary>
public sealed class RectOffset
{
    public int left { get; set; }
    public int right { get; set; }
    public int top { get; set; }
    public int bottom { get; set; }

    public RectOffset() { }

    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left; this.right = right; this.top = top; this.bottom = bottom;
    }

    public int horizontal => left + right;
    public int vertical => top + bottom;

    /// <summary>
    /// Gives a cloned layout group margins of its own, so editing one leaves the other unchanged.
    /// </summary>
    internal RectOffset Copy() => new(left, right, top, bottom);

    internal int Hash() => HashCode.Combine(left, right, top, bottom);
}
