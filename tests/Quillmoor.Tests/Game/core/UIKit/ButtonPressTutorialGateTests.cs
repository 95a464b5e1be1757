/*
 * Checks that the first-session guide holds back the repeats of a held ButtonPressComponent. The
 * same button is held twice: first with the guide's main steps unfinished, then after step 1 is
 * marked done in PlayerPrefs and the guide has taken that up.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.Tests.Game.core.UIKit;

public class ButtonPressTutorialGateTests : GameTest
{
    [Fact]
    public void DuringTheFirstSessionGuideAHeldButtonNeverRepeatsButItsReleaseStillFinishes()
    {
        Create();
        new GameObject(TextAssetHelper.ObjectName).AddComponent<TextAssetHelper>().UseGameAssets();
        GameConfig.init();
        // Set after init and before the guide is created, so the guide starts with its main steps
        // open.
        GameConfig.mscDataJsonObject["user_guide_close"] = false;
        var guide = new GameObject("UserGuideController").AddComponent<UserGuideController>();
        Assert.False(guide.IsMainStepsFinish);

        var events = new List<string>();
        var go = new GameObject("UpgradeBtn", typeof(RectTransform));
        go.AddComponent<Image>();
        go.AddComponent<ButtonAnimator>();
        var button = go.AddComponent<ButtonPressComponent>();
        button.OnSingleClickTrigger = () => events.Add("single");
        button.OnLongPressRepeatTrigger = () => events.Add("repeat");
        button.OnPressFinish = () => events.Add("finish");
        Game.Step();

        button.OnPointerDown(new PointerEventData());
        // Long enough for the interval to shrink from 0.22 s to below 0.05 s, which takes 18 steps
        // of 0.92.
        Game.RunFor(3);
        // The timing went on: the interval shrank as if the repeats had been made.
        Assert.True(button.triggerTime < 0.05f);
        button.OnPointerUp(new PointerEventData());
        // No "single" either: the press had already turned long when it was released.
        Assert.Equal(new[] { "finish" }, events);

        // Once step 1 is done, the same hold repeats.
        PlayerPrefs.SetInt("Step1_IsFinishStatus", 1);
        // Makes the guide take up the flag just written.
        guide.SetDefaultValue();
        events.Clear();
        button.OnPointerDown(new PointerEventData());
        Game.RunFor(2);
        button.OnPointerUp(new PointerEventData());
        Assert.True(events.Count(e => e == "repeat") > 5);
        Assert.Equal("finish", events[^1]);
    }
}
