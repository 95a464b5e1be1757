/*
 * Pins what Evaluate returns for curves made by the factory methods or from explicit keys: between
 * keys, outside them, and with no keys at all. The expected numbers follow from cubic Hermite
 * interpolation, where one key's outgoing tangent and the next key's incoming tangent shape the
 * segment.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1.5f, 15f)]
    [InlineData(2f, 20f)]
    [InlineData(3f, 20f)]
    public void ALinearCurveIsAStraightLineHeldAtItsEnds(float time, float expected)
    {
        Assert.Equal(expected, AnimationCurve.Linear(0f, 0f, 2f, 20f).Evaluate(time), 4);
    }

    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void AnEaseInOutCurveIsFlatAtBothEnds(float time, float expected)
    {
        // The curve is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 4);
    }

    [Fact]
    public void KeysInterpolateByTheirTangents()
    {
        // Leaves the first key with slope 2 and arrives flat: h10 and h01 terms at s = 0.5.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f));
        Assert.Equal(0.125f * 2f + 0.5f, curve.Evaluate(0.5f), 4);
        Assert.Equal(3f, AnimationCurve.Constant(0f, 1f, 3f).Evaluate(0.7f));
        // A single key gives its value even before its own time, and a curve without keys gives 0.
        Assert.Equal(4f, new AnimationCurve(new Keyframe(2f, 4f)).Evaluate(-5f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
    }

    [Fact]
    public void AnInfiniteTangentHoldsTheValueAsAStep()
    {
        // The infinite tangent leaves the first key, so 1 holds until the second key's time is
        // reached.
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Fact]
    public void KeysAreKeptInTimeOrderAndWrapModesRepeatTheCurve()
    {
        var curve = new AnimationCurve(new Keyframe(1f, 10f, 10f, 10f), new Keyframe(0f, 0f, 10f, 10f))
        {
            postWrapMode = WrapMode.Loop,
            preWrapMode = WrapMode.PingPong,
        };
        Assert.Equal(0f, curve[0].time);
        Assert.Equal(2.5f, curve.Evaluate(1.25f), 3);
        Assert.Equal(7.5f, curve.Evaluate(-0.75f), 3);
        Assert.Equal(1, curve.AddKey(0.5f, 3f));
        Assert.Equal(3, curve.length);
    }
}
