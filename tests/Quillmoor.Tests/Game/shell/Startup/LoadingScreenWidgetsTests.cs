/*
 * Follows the objects drawn on the loading screen during a booted start: bar, percentage, caption
 * and network notice. One test samples the widgets until the game scene opens; the other holds the
 * loader without a server time and compares the screen before and after the error appears.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.Platform.Backend;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.shell.Startup;

public class LoadingScreenWidgetsTests : GameTest
{
    static LoadingScreenWidgets Widgets => EngineObject.FindObjectOfType<LoadingScreenWidgets>();

    [Fact]
    public void TheBarThePercentageAndTheCaptionFollowTheLoad()
    {
        Create();
        Game.Boot();
        var fills = new List<(float fill, string text)>();
        Assert.True(Game.RunUntil(() =>
        {
            var w = Widgets;
            // Records the fill each time the text changes. The null check is needed because the
            // widgets can be missing in a frame around a scene change.
            if (w != null && (fills.Count == 0 || fills[^1].text != w.PercentText.text)) fills.Add((w.BarFill.fillAmount, w.PercentText.text));
            return ActiveScene == GameScenes.Game;
        }, 5));

        Assert.Equal(new[] { "", "0 %", "30 %", "60 %", "100 %" }, fills.Select(f => f.text));
        Assert.Equal(1f, fills[^1].fill);
        // Index 2 is the entry for 30 %, since the blank text comes first; the small range allows
        // for float rounding.
        Assert.InRange(fills[2].fill, 0.29f, 0.31f);
    }

    [Fact]
    public void TheNetworkErrorNoticeAppearsWhileTheLoaderWaitsForAServerTime()
    {
        BootInFrenchWithoutServerTime();
        EngineObject.FindObjectOfType<GameLoader>().IsWaitingForTime = true;
        // After one second the time request has not yet been given up, so the ordinary caption is
        // still up; five seconds more bring the notice.
        Game.RunFor(1);
        Assert.False(Widgets.NetworkErrorNotice.activeSelf);
        Assert.Equal("Chargement", Widgets.CaptionText.text);
        // The dots grow in turn while the loader waits.
        Assert.Contains(EngineObject.FindObjectOfType<GameLoader>().LoadingPoints, d => d.transform.localScale.X > 0f);

        Game.RunFor(5);
        Assert.True(Widgets.NetworkErrorNotice.activeSelf);
        Assert.Equal("S'il vous plaît vérifier votre réseau!", Widgets.NetworkErrorText.text);
        Assert.Equal(Widgets.NetworkErrorText.text, Widgets.CaptionText.text);
    }
}
