/*
 * Checks the two size rules of PictureTarget as plain arithmetic, with no window: Place fits a 9
 * by 16 box into the window, and CanHold says whether a picture of a given size may be made.
 */
using Quillmoor.Desktop;

namespace Quillmoor.Tests.Desktop.Rendering;

/// <summary>Where the picture goes in a window of any size, and which picture sizes are ever made.</summary>
public class PictureTargetTests
{
    /// <summary>
    /// For 400 by 1000 the height is 400 * 16 / 9 = 711.1, cut to 711, and the top bar is 289 / 2 =
    /// 144.5, cut to 144.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(400, 1000, 0, 144, 400, 711)]
    [InlineData(1200, 960, 330, 0, 540, 960)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(0, 0, 0, 0, 1, 1)] // minimised: nothing of zero size
    [InlineData(20000, 30000, 1562, 0, 16875, 30000)]
    public void ThePictureIsLetterboxedOnWholePixelsAndNeverEmpty(int windowW, int windowH, int x, int y, int w, int h)
    {
        var box = PictureTarget.Place(windowW, windowH);
        Assert.Equal((x, y, w, h), ((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height));
        // The casts above would hide a fraction, so whole numbers are checked separately.
        Assert.True(box.X == MathF.Floor(box.X) && box.Width == MathF.Floor(box.Width));
    }

    /// <summary>
    /// The limit of 4320 by 7680 is itself allowed; one pixel more in width is not.
    /// </summary>
    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(1, 1, true)]
    [InlineData(4320, 7680, true)]
    [InlineData(0, 960, false)]
    [InlineData(540, -1, false)]
    [InlineData(4321, 7680, false)]
    [InlineData(16875, 30000, false)]
    public void OnlyPicturesOfSomeAndOfAtMostFourTimesTheReferenceSizeAreMade(int w, int h, bool made) =>
        Assert.Equal(made, PictureTarget.CanHold(w, h));
}
