/*
 * Checks the looping sweep of CircleBarAnim by comparing the material's fill with the image's own
 * after counted frames of 1/60 s.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Game.core.UIKit;

public class CircleBarAnimTests : EngineTest
{
    [Fact]
    public void TheRingSweepsFromZeroToOnePointTwoInTwoPointFourSecondsAndStartsAgain()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        var bar = CircleBarAnim.Create(canvas.transform, new Vector2(120, 120));
        var image = bar.GetComponent<Image>();
        Assert.Equal("bar_ring", image.sprite);

        // The sweep rises by 1.2 in 2.4 s, so one second gives 0.5.
        Step(60); // 1 s
        Assert.Equal(0.5f, image.material.GetFloat(CircleBarAnim.FillProperty), 2);
        Assert.Equal(0.5f, image.fillAmount, 2);
        Step(84); // 2.4 s
        Assert.Equal(1.2f, image.material.GetFloat(CircleBarAnim.FillProperty), 2);
        // The image's fill stops at 1 while the material's goes on to 1.2.
        Assert.Equal(1f, image.fillAmount);
        // Two frames past the end the sweep has wrapped to nearly 0.
        Step(2);
        Assert.True(image.material.GetFloat(CircleBarAnim.FillProperty) < 0.02f);
    }
}
