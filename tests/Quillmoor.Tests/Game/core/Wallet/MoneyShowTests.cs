/*
 * Tests the floating money text: Play activates the object and writes the amount, stepping frames
 * moves and fades the label by the curves of the MoneyShowHelper made beforehand, and the object
 * turns itself off when animationLength has passed.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Game.core;

public class MoneyShowTests : EngineTest
{
    MoneyShow MakeShow()
    {
        var helper = new GameObject("MoneyShowHelper").AddComponent<MoneyShowHelper>();
        // The curves run over 0 to 1 of the animation, not over seconds: with a length of 2, one
        // second in is 0.5, giving alpha 0.5 and height 50.
        helper.alphaCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        helper.posYCurve = AnimationCurve.Linear(0f, 0f, 1f, 100f);
        helper.animationLength = 2f;
        var root = new GameObject("coin_text");
        var show = root.AddComponent<MoneyShow>();
        show.text = new GameObject("label", root.transform).AddComponent<Text>();
        show.text.transform.localPosition = new Vector3(3f, 0f, 4f);
        root.SetActive(false);
        return show;
    }

    [Theory]
    [InlineData(1500, "+1.50K")]
    [InlineData(999, "+999.00")]
    [InlineData(2500000, "+2.50M")]
    public void PlayShowsThePlusSignAndTheReadableAmount(double money, string shown)
    {
        var show = MakeShow();
        show.Play(money);
        Assert.True(show.gameObject.activeSelf);
        Assert.Equal(shown, show.text.text);
    }

    [Fact]
    public void TheTextRisesAndFadesByTheSharedCurvesAndHidesWhenTheAnimationIsOver()
    {
        var show = MakeShow();
        show.Play(10);
        Step(60); // one second of a two-second animation
        Assert.Equal(0.5f, show.text.color.a, 2);
        Assert.Equal(new Vector3(3f, 50f, 4f), show.text.transform.localPosition, new Vector3Comparer(0.6f));
        Step(61);
        Assert.False(show.gameObject.activeSelf);

        // Replaying must reset the time, or the object would hide again at once.
        show.Play(10);
        Assert.Equal(0f, show.totalTime);
        Step(2);
        Assert.True(show.gameObject.activeSelf);
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal, and equal values must share a hash code, so
        /// it is constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
