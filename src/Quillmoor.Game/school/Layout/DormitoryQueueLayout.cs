using System.Numerics;

namespace Quillmoor.School;

/// <summary>
/// The dormitory line's shape as the layout plans it: the spacing of the places, how many run
/// straight down from the final point before the line turns left, how many places the ground in front
/// of the dormitory keeps free, and the waiting area near the line.
/// </summary>
public sealed record DormitoryQueueLayout(float IntervalX, float IntervalY, int CornerCount, int Places, Vector2 WaitMin, Vector2 WaitMax)
{
    /// <summary>
    /// Where the place with this index (0 = the head) lies for a final point: down by
    /// <see cref="IntervalY"/> for the first <see cref="CornerCount"/> steps, then left by
    /// <see cref="IntervalX"/>.
    /// </summary>
    public Vector2 PlaceAt(int index, Vector2 final)
    {
        var down = Math.Min(index, CornerCount);
        var left = Math.Max(0, index - CornerCount);
        return new Vector2(final.X - left * IntervalX, final.Y - down * IntervalY);
    }
}
