using System.Numerics;
using Quillmoor.Desktop;

namespace Quillmoor.Tests.Desktop;

public class DesktopInputTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 0, 0)]
    [InlineData(540, 960, 540, 960, 1080, 1920)]
    [InlineData(540, 960, 270, 480, 540, 960)]
    // A wide window: the picture stands in the middle, with bars left and right.
    [InlineData(1280, 1024, 352, 0, 0, 0)]
    [InlineData(1280, 1024, 640, 512, 540, 960)]
    [InlineData(1280, 1024, 928, 1024, 1080, 1920)]
    // A point on a bar lies off the reference screen, where no button is.
    [InlineData(1280, 1024, 100, 512, -472.5, 960)]
    public void TheMouseGoesThroughTheLetterboxIntoReferencePixels(int windowW, int windowH, float mouseX, float mouseY, float refX, float refY)
    {
        var p = DesktopInput.ToReference(new Vector2(mouseX, mouseY), DesktopWindow.Letterbox(windowW, windowH));
        Assert.Equal(refX, p.X, 1);
        Assert.Equal(refY, p.Y, 1);
    }
}
