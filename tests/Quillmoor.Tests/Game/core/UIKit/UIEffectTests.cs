/*
 * Tests UIEffect, which plays a run of numbered sprites in a fixed number of image slots. Play
 * takes a free slot, Step moves the frames on, and a run hides its slot once its last sprite has
 * been shown. Effects are also kept by id in the static UIEffect.Dic, which the city change sets
 * to null and a scene load fills again, so the later tests load a scene instead of building
 * effects directly.
 */
using System.Numerics;
using System.Reflection;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Tests.Engine.UI;

namespace Quillmoor.Tests.Game.core.UIKit;

public class UIEffectTests : UITest
{
    static readonly UIButtonClickEffectFrames Flash = UIButtonClickEffectFrames.Numbered("fx_flash", 8);

    static UIEffect MakeEffect(string id, int slots, float fps = 30f) =>
        UIEffect.Create(id, MakeCanvas("Canvas_" + id).transform, Flash, slots, new Vector2(200, 200), fps);

    /// <summary>The handlers on the city-change event, as the city change would call them.</summary>
    static Action CityChangeHandlers() =>
        (Action)typeof(CityPanel2Controller).GetField(nameof(CityPanel2Controller.OnUnlockNewCity), BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null);

    /// <summary>What each slot shows after each frame: its sprite, or "-" while hidden.</summary>
    static string Shown(UIEffect e) => string.Join(" ", e.Images.Select(i => i.gameObject.activeSelf ? i.sprite : "-"));

    [Fact]
    public void AnEffectWithTwoSlotsPlayedThreeTimesShowsTwoRunsAndDropsTheThird()
    {
        Host.FrameSeconds = 1.0 / 20; // one frame step per frame
        var effect = MakeEffect("LessonUpgradeItem1", 2);
        Step();
        Assert.Equal("- -", Shown(effect));

        effect.Play();
        effect.Play();
        // Both slots are taken, so this play is dropped, not queued: the last two of the ten
        // recorded frames stay blank.
        effect.Play();
        Assert.Equal(2, effect.RunningCount);
        var seen = new List<string>();
        for (var i = 0; i < 10; i++) { Step(); seen.Add(Shown(effect)); }
        Assert.Equal(new[]
        {
            "fx_flash_0 fx_flash_0", "fx_flash_1 fx_flash_1", "fx_flash_2 fx_flash_2", "fx_flash_3 fx_flash_3",
            "fx_flash_4 fx_flash_4", "fx_flash_5 fx_flash_5", "fx_flash_6 fx_flash_6", "fx_flash_7 fx_flash_7",
            "- -", "- -",
        }, seen);
        Assert.Equal(0, effect.RunningCount);
    }

    [Fact]
    public void ASecondPlayInARunningEffectTakesTheNextSlotAndStartsAtTheNextStep()
    {
        Host.FrameSeconds = 1.0 / 20;
        var effect = MakeEffect("UpgradeBed", 2);
        effect.Play();
        // Three steps show sprites 0, 1 and 2; the fourth shows 3 in the first slot while the new
        // run opens with 0 in the second.
        Step(3);
        effect.Play();
        Step();
        Assert.Equal("fx_flash_3 fx_flash_0", Shown(effect));
    }

    /// <summary>
    /// Eight sprites plus the step that hides the slot make nine. At 10 fps a frame lasts 0.1 s,
    /// three times the 1/30 s step, and the count is still nine because the surplus does not skip
    /// sprites.
    /// </summary>
    [Theory]
    [InlineData(20, 9)]  // a 20 fps device steps once a frame: 8 frames shown, hidden at the 9th
    [InlineData(10, 9)]  // a frame of three steps' time still makes one step
    public void AnEffectStepsAtMostOncePerFrame(int framesPerSecond, int framesUntilHidden)
    {
        Host.FrameSeconds = 1.0 / framesPerSecond;
        var effect = MakeEffect("LessonLevelBar", 1);
        Step();
        // Clears time gathered during the idle step, so both rows count from the same start.
        effect.m_time = 0f;
        effect.Play();
        var frames = 0;
        // The limit of 100 keeps a run that does not end from hanging the test.
        do { Step(); frames++; } while (effect.RunningCount > 0 && frames < 100);
        Assert.Equal(framesUntilHidden, frames);
    }

    [Fact]
    public void StopAndDisablingEndEveryRunAtOnce()
    {
        var effect = MakeEffect("BedBar", 2);
        effect.Play();
        effect.Play();
        Step(4);
        effect.Stop();
        // No Step lies between Stop and the checks: the runs end and the slots hide within the
        // call.
        Assert.Equal(0, effect.RunningCount);
        Assert.Equal("- -", Shown(effect));

        effect.Play();
        Step(4);
        effect.gameObject.SetActive(false);
        Assert.Equal(0, effect.RunningCount);
        Assert.Equal("- -", Shown(effect));
    }

    [Fact]
    public void EffectsAreFoundByIdAndTheFirstOfAnIdKeepsIt()
    {
        var first = MakeEffect("Money", 1);
        MakeEffect("Money", 1);
        MakeEffect("Diamond", 1);
        Assert.Same(first, UIEffect.GetInstance("Money"));
        Assert.Equal("Diamond", UIEffect.GetInstance("Diamond").id);
        Assert.Null(UIEffect.GetInstance("Magic"));
        Assert.Null(UIEffect.GetInstance(null));
    }

    /// <summary>A school scene holding the "Money" effect of the main screen.</summary>
    static void RegisterSchool() => SceneManager.Register("Game", () => MakeEffect("Money", 2));

    [Fact]
    public void AfterTheSchoolIsLoadedAgainTheNewEffectTakesTheIdAndPlays()
    {
        RegisterSchool();
        SceneManager.LoadSceneNow("Game");
        var old = UIEffect.GetInstance("Money");
        // Loading again destroys the old effect; its entry has to go with it, or the first-come
        // rule would keep the new one out.
        SceneManager.LoadSceneNow("Game");
        var fresh = UIEffect.GetInstance("Money");
        Assert.NotNull(fresh);
        Assert.NotSame(old, fresh);
        Assert.True(fresh.IsAlive());
        fresh.Play();
        Step(3);
        Assert.Equal(1, fresh.RunningCount);
    }

    [Fact]
    public void TheCityChangeStopsEveryEffectAndItsHandlerGoesWithTheEffectSoNonePileUpAcrossLoads()
    {
        RegisterSchool();
        for (var load = 0; load < 4; load++) SceneManager.LoadSceneNow("Game");
        Step();
        // Only the live effect listens: the three destroyed with earlier loads took their handlers along.
        Assert.Single(CityChangeHandlers().GetInvocationList());

        var effect = UIEffect.GetInstance("Money");
        effect.Play();
        // An event can be raised only by its own class, so the test calls the delegate it read by
        // reflection.
        CityChangeHandlers()();
        // The whole registry is gone, so GetInstance has to return null without a dictionary to
        // look in.
        Assert.Null(UIEffect.Dic);
        Assert.Null(UIEffect.GetInstance("Money"));
        effect.Play();
        Step(20);
        Assert.Equal(0, effect.RunningCount);

        // The reload that follows makes a new registry, and the effects play as before.
        SceneManager.LoadSceneNow("Game");
        Step();
        Assert.Single(CityChangeHandlers().GetInvocationList());
        var reloaded = UIEffect.GetInstance("Money");
        reloaded.Play();
        Step(3);
        Assert.Equal(1, reloaded.RunningCount);
    }
}
