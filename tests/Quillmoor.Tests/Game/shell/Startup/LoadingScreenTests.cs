/*
 * Checks the parts of the loading screen that work without a full start: the percentage text, the
 * dots' animation and the choice of frame rate by memory. The values are set directly and time is
 * passed to the animation by hand, so no test here boots the game.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.shell.Startup;

public class LoadingScreenTests : GameTest
{
    /// <summary>
    /// Digits after the whole percent are cut, not rounded: 0.457 reads 45 %, and 0.999 stays at 99
    /// %, so 100 % means that the load is really complete.
    /// </summary>
    [Theory]
    [InlineData(0.457f, "45 %")]
    [InlineData(0f, "0 %")]
    [InlineData(0.999f, "99 %")]
    [InlineData(1f, "100 %")]
    public void TheBarsValueReadsAsItsTruncatedPercentage(float value, string text)
    {
        Assert.Equal(text, LoadingScreen.FormatPercent(value));
        var screen = new LoadingScreen();
        screen.SetProgress(value);
        Assert.Equal(text, screen.ProgressText);
    }

    [Fact]
    public void TheDotsGrowOneAfterTheOtherThenDropBackTogether()
    {
        Create();
        var dots = Enumerable.Range(1, 3).Select(i => new GameObject("Dot" + i)).ToList();
        var anim = new LoadingDotsAnimation(dots);
        anim.Play();
        // Play starts the loop over before each Advance, so t counts from the loop's beginning and
        // the samples don't add up.
        float[] At(float t)
        {
            anim.Play();
            anim.Advance(t);
            return Enumerable.Range(0, 3).Select(anim.ScaleOf).ToArray();
        }

        Assert.Equal(new[] { 0f, 0f, 0f }, At(0.49f));
        // The first dot starts at 0.5 s and is full at 0.6 s, so at 0.55 s it is halfway to 0.6.
        // The next dots follow 0.6 s apart, at 1.1 s and 1.7 s.
        Assert.Equal(0.3f, At(0.55f)[0], 3);
        Assert.Equal(new[] { 0.6f, 0f, 0f }, At(1.05f));
        Assert.Equal(new[] { 0.6f, 0.6f, 0f }, At(1.25f));
        Assert.Equal(new[] { 0.6f, 0.6f, 0.6f }, At(2.75f)); // 0.5 + 3 x 0.6 + 0.5 = 2.8 s a loop
        Assert.Equal(new[] { 0f, 0f, 0f }, At(2.85f));
        At(1.25f);
        Assert.Equal("..", anim.Text);
        Assert.Equal(0.6f, dots[1].transform.localScale.X, 3);

        // After Kill the clock no longer moves the dots: the second one keeps the 0.6 it had at
        // 1.25 s.
        anim.Kill();
        anim.Advance(2f);
        Assert.Equal(0.6f, anim.ScaleOf(1), 3);
    }

    /// <summary>
    /// The rows sit on both sides of each limit: under 1536 MB is LOW, 1536 to 2048 is MID, 2049 to
    /// 4095 is NONE and 4096 or more is HIGH.
    /// </summary>
    [Theory]
    [InlineData(1535, GraphicQualityController.DeviceLevelEnum.LOW, 30)]
    [InlineData(1536, GraphicQualityController.DeviceLevelEnum.MID, 30)]
    [InlineData(2048, GraphicQualityController.DeviceLevelEnum.MID, 30)]
    [InlineData(2049, GraphicQualityController.DeviceLevelEnum.NONE, 57)]
    [InlineData(4095, GraphicQualityController.DeviceLevelEnum.NONE, 57)]
    [InlineData(4096, GraphicQualityController.DeviceLevelEnum.HIGH, 60)]
    public void TheDeviceLevelAndFrameRateFollowTheMemory(int memoryMb, GraphicQualityController.DeviceLevelEnum level, int frameRate)
    {
        Create();
        Application.systemMemorySize = memoryMb;
        Application.targetFrameRate = 57; // NONE leaves whatever rate was set
        GraphicQualityController.ChangeFrameRateByModel();
        Assert.Equal(level, GraphicQualityController.DeviceLevel);
        Assert.Equal(frameRate, Application.targetFrameRate);
    }
}
