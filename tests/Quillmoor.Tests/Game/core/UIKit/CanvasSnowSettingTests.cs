/*
 * Samples the snow material's alpha over two full cycles of the overlay and checks that its state
 * is cleared after the second.
 */
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Game.core.UIKit;

public class CanvasSnowSettingTests : EngineTest
{
    [Fact]
    public void SnowShowsFromTwoMinutesInForAMinuteEveryThreeMinutesWithFiveSecondFades()
    {
        var snow = CanvasSnowSetting.Create(sortingOrder: 50);
        var material = snow.img.material;
        var elapsed = 0.0;
        // Takes seconds since the start and runs only the difference from the last sample, so the
        // times must ascend.
        float AlphaAt(double seconds)
        {
            Host.RunFor(seconds - elapsed);
            elapsed = seconds;
            return material.GetFloat(CanvasSnowSetting.AlphaProperty);
        }

        Assert.Equal("snow", snow.img.sprite);
        Assert.False(snow.img.raycastTarget);
        // The fades start at 120 s and 180 s and last 5 s, so 2.5 s into each the alpha is half.
        // The second row repeats this 180 s later.
        var expected = new (double at, float alpha)[]
        {
            (1, 0f), (119, 0f), (122.5, 0.5f), (126, 1f), (179, 1f), (182.5, 0.5f), (186, 0f),
            (299, 0f), (302.5, 0.5f), (306, 1f), (359, 1f), (366, 0f),
        };
        foreach (var (at, alpha) in expected) Assert.True(MathF.Abs(alpha - AlphaAt(at)) < 0.02f, $"at {at} s the snow's alpha is {material.GetFloat(CanvasSnowSetting.AlphaProperty)}, not {alpha}");
        Assert.False(snow.m_begin);
        Assert.Equal(0f, snow.m_time);
    }
}
