/*
 * Checks the easing functions as pure maps from progress to eased value, so no engine host is
 * needed. Fixed samples pin the shape of many curves, a generated data set checks the end points
 * of each enum member, and the elastic pair is tested by its properties.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.Tweening;

public class EaseTests
{
    /// <summary>
    /// The samples follow from the formulas. InOutQuad at 0.25 is 2 * 0.25 * 0.25 = 0.125, and
    /// InBounce at 0.5 is 1 - 0.765625 = 0.234375. The Back values lie outside 0 to 1 because those
    /// curves overshoot.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    public void EasesGiveTheirKnownValues(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);
    }

    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reading the enum means a newly added ease is tested for its end points without any
        // change here.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void ElasticEasesOvershootAndMirrorEachOther()
    {
        var samples = Enumerable.Range(1, 99).Select(i => i / 100f).ToArray();
        Assert.Contains(samples, t => EaseFunctions.Evaluate(Ease.OutElastic, t) > 1.01f);
        // InElastic is OutElastic turned by half a circle: its value at 0.3 must equal one minus
        // the OutElastic value at 0.7.
        foreach (var t in samples)
            Assert.Equal(1f - EaseFunctions.Evaluate(Ease.OutElastic, 1f - t), EaseFunctions.Evaluate(Ease.InElastic, t), 4);
    }
}
