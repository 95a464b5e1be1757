/*
 * Checks how SceneMananger switches between the school and the creature world, and the analytics
 * events that report the time spent in each. A switch first names the target in ZeduradGameLoader;
 * the loading scene takes over on the next step and then brings the target in.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Zedurad;

namespace Quillmoor.Tests.Game.core.Scenes;

public class SceneManangerTests : SchoolSceneTest
{
    [Fact]
    public void TheSchoolAndTheCreatureWorldSwitchThroughTheirLoadingSceneAndReportTheTimeSpentInEach()
    {
        BootSchool();
        Game.RunFor(20.4);

        SceneMananger.FromSchoolToZedurad();
        Assert.Equal("zedurad", ZeduradGameLoader.nextSceneName);
        Game.Step();
        Assert.Equal(GameScenes.ZeduradLoading, ActiveScene);
        Assert.True(Game.RunUntil(() => ActiveScene == GameScenes.Zedurad, 3));
        Game.RunFor(30);

        SceneMananger.FromZeduradToSchool();
        Assert.Equal("Game", ZeduradGameLoader.nextSceneName);
        Game.Step();
        Assert.Equal(GameScenes.ZeduradLoading, ActiveScene);
        Assert.True(Game.RunUntil(() => ActiveScene == GameScenes.Game, 3));
        Assert.NotNull(GameCanvasManager.Instance);

        Assert.Equal(new[] { 1L, 2L }, Firebase("mc_enter_loading_scene").Select(e => (long)e.Parameters["t"]));
        // 20.4 s are reported as 20, in whole seconds. The return to the school adds no second
        // event, because the time is reported on leaving.
        Assert.Equal(20L, Assert.Single(Firebase("main_time")).Parameters["t"]);
        Assert.Equal(30L, Assert.Single(Firebase("mc_time")).Parameters["t"]);
    }

    [Fact]
    public void LeavingTwiceReportsBothTimesFromTheSameEntryAndANeverEnteredWorldCountsFrom1970()
    {
        BootSchool();
        Game.RunFor(5);
        SceneMananger.OnLeaveSchoolScene();
        Game.RunFor(3);
        SceneMananger.OnLeaveSchoolScene();
        SceneMananger.OnLeaveZeduradScene();

        // Leaving does not restart the count: 5 s at first, then 5 + 3 = 8 s.
        Assert.Equal(new[] { 5L, 8L }, Firebase("main_time").Select(e => (long)e.Parameters["t"]));
        var sinceEpoch = (long)(Time.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        // The clock was read after Firebase had run the game for one more second, so the reported
        // value lies about 1 below sinceEpoch, inside the range.
        Assert.InRange((long)Firebase("mc_time")[0].Parameters["t"], sinceEpoch - 5, sinceEpoch + 1);
    }
}
