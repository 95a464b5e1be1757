using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Tests.Engine.UI;
using State = Quillmoor.Core.ButtonPressComponent.SelectionState;

namespace Quillmoor.Tests.Game.core.UIKit;

public class ButtonPressComponentTests : UITest
{
    ButtonPressComponent button;
    ButtonAnimator look;
    int frame;
    readonly List<int> repeatFrames = new();

    /// <summary>An upgrade button 200 x 100 at (100, 100) on a canvas, with its look; it logs its three callbacks.</summary>
    void MakeButton()
    {
        var canvas = MakeCanvas().transform;
        var image = MakeImage("UpgradeBtn", canvas, 100, 100, 200, 100);
        // The look moves the pivot between the centre and 0.57, so the button is laid out about its centre.
        image.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        image.rectTransform.anchoredPosition = new Vector2(200f, -150f);
        look = image.gameObject.AddComponent<ButtonAnimator>();
        look.NormalSprite = "btn_green";
        look.DisableSprite = "btn_green_disabled";
        button = image.gameObject.AddComponent<ButtonPressComponent>();
        button.OnSingleClickTrigger = () => Events.Add("single");
        button.OnLongPressRepeatTrigger = () => { Events.Add("repeat"); repeatFrames.Add(frame); };
        button.OnPressFinish = () => Events.Add("finish");
        Step();
    }

    void Frames(int n)
    {
        for (var i = 0; i < n; i++) { frame++; Step(); }
    }

    /// <summary>A press that the next frame sees, as the input phase delivers it before the frame's update.</summary>
    void Press()
    {
        frame = 0;
        button.OnPointerDown(new PointerEventData { position = P(200, 150) });
    }

    void Release() => button.OnPointerUp(new PointerEventData { position = P(200, 150) });

    /// <summary>
    /// The frames (counted from the press's frame as 1) that give the first five repeats: the press
    /// turns long past 0.24 s, the first repeat comes 0.22 s later, and each interval is 0.92 times the
    /// last; every threshold is crossed by part of a frame, and that part is not carried over.
    /// </summary>
    [Theory]
    [InlineData(60, new[] { 29, 42, 54, 65, 75 })]
    [InlineData(20, new[] { 10, 15, 19, 23, 27 })]
    [InlineData(10, new[] { 6, 9, 11, 13, 15 })]
    public void AHoldRepeatsAtTheAcceleratingTimes(int framesPerSecond, int[] expected)
    {
        Host.FrameSeconds = 1.0 / framesPerSecond;
        MakeButton();
        Press();
        Frames(expected[^1]);
        Assert.Equal(expected, repeatFrames);
        Assert.Equal(0.22f * MathF.Pow(0.92f, 5), button.triggerTime, 4);

        Release();
        Assert.Equal(new[] { "finish" }, Events.Where(e => e != "repeat"));
        Assert.Equal(0.22f, button.triggerTime);
        Assert.False(button.isDown || button.isTimeLongEnough);
    }

    [Fact]
    public void TheIntervalStopsShrinkingJustBelowTenMillisecondsWhereEachFrameGivesTwoRepeats()
    {
        MakeButton();
        Press();
        Frames(600);
        Assert.Equal(0.22f * MathF.Pow(0.92f, 38), button.triggerTime, 5);
        repeatFrames.Clear();
        Frames(1);
        Assert.Equal(new[] { frame, frame }, repeatFrames);
    }

    [Fact]
    public void AFrameLongerThanTheIntervalCatchesUpWithOneRepeatPerWholeInterval()
    {
        Host.FrameSeconds = 0.1;
        MakeButton();
        button.triggerTime = button.maxTriggerFunctionTime = 0.03f;
        button.delta = 1f;
        Press();
        Frames(3); // long from the third frame
        Frames(1);
        // 0.1 / 0.03 = 3.3: one repeat and one more for each of 1, 2 and 3.
        Assert.Equal(4, repeatFrames.Count);
        Frames(1);
        Assert.Equal(8, repeatFrames.Count);
    }

    [Theory]
    [InlineData(0.2, new[] { "single", "finish" })]
    [InlineData(0.3, new[] { "finish" })]
    public void AShortPressIsOneClickAndAPressThatTurnedLongIsNot(double seconds, string[] expected)
    {
        MakeButton();
        Press();
        Frames((int)Math.Round(seconds * 60));
        Release();
        Assert.Equal(expected, Events);
        Release(); // a second release ends nothing
        Assert.Equal(expected, Events);
    }

    [Fact]
    public void DraggingOutOfAHeldButtonEndsThePressAsAReleaseWould()
    {
        MakeButton();
        Pointer.Press(P(200, 150)).Wait(5).MoveTo(P(600, 800), 2);
        Assert.Equal(new[] { "single", "finish" }, Events);
        Assert.False(button.isDown);
        Assert.True(button.isEnter); // it entered once; leaving does not clear it
        Pointer.Release();
        Assert.Equal(new[] { "single", "finish" }, Events);
    }

    [Fact]
    public void TheLookFollowsThePressAndAPressedButtonSitsSevenPercentLower()
    {
        MakeButton();
        var rt = (RectTransform)button.transform;
        var image = button.GetComponent<Image>();
        var corners = new Vector3[4];
        float Top() { rt.GetWorldCorners(corners); return MathF.Min(corners[0].Y, corners[1].Y); }
        var restTop = Top();
        Assert.Equal(100f, restTop, 3);
        Assert.Equal(State.Normal, button.currentSelectionState);

        Pointer.Press(P(200, 150));
        Assert.Equal(State.Pressed, button.currentSelectionState);
        Assert.Equal(new Vector2(0.5f, 0.57f), rt.pivot);
        Assert.Equal(restTop + 7f, Top(), 3); // 7 % of its 100 px height, screen y down

        Pointer.Release();
        Assert.Equal(State.Highlighted, button.currentSelectionState);
        Assert.Equal(new Vector2(0.5f, 0.5f), rt.pivot);
        Assert.Equal("btn_green", image.sprite);

        button.interactable = false;
        Step();
        Assert.Equal(State.Disabled, button.currentSelectionState);
        Assert.Equal("btn_green_disabled", image.sprite);
    }

    [Fact]
    public void AButtonMadeNonInteractableWhileHeldStopsRepeatingButItsReleaseStillEndsThePress()
    {
        MakeButton();
        Press();
        Frames(30);
        Assert.Single(repeatFrames);
        button.interactable = false;
        Frames(120);
        Assert.Single(repeatFrames);
        Assert.Equal("btn_green_disabled", button.GetComponent<Image>().sprite);
        Release();
        Assert.Equal(new[] { "repeat", "finish" }, Events);

        // Made non-interactable before it became long: the release is a single click.
        button.interactable = true;
        Events.Clear();
        Press();
        Frames(3);
        button.interactable = false;
        Frames(60);
        Release();
        Assert.Equal(new[] { "single", "finish" }, Events);

        // A press that starts on a non-interactable button is ignored.
        Events.Clear();
        Press();
        Frames(60);
        Release();
        Assert.Empty(Events);
        Assert.False(button.isDown);
    }

    [Fact]
    public void DisablingTheObjectShowsTheNormalLookAndFinishesThePress()
    {
        MakeButton();
        Press();
        Frames(5);
        button.SetActive(false);
        Assert.Equal(State.Normal, button.currentSelectionState);
        Assert.Equal(new Vector2(0.5f, 0.5f), ((RectTransform)button.transform).pivot);
        Assert.Equal(new[] { "single", "finish" }, Events);
        button.SetActive(false);
        Assert.False(button.gameObject.activeSelf);
    }

    [Fact]
    public void WithoutALookTheNameIsLoggedOnceAndTheLookIsLookedUpAgain()
    {
        var canvas = MakeCanvas().transform;
        var image = MakeImage("PortalBtn", canvas, 0, 0, 100, 100);
        var bare = image.gameObject.AddComponent<ButtonPressComponent>();
        Step(3);
        Assert.Single(Log, l => l.Contains("no ButtonAnimator") && l.Contains("PortalBtn"));
        var added = image.gameObject.AddComponent<ButtonAnimator>();
        Step();
        Assert.Same(added, bare.animator);
    }
}
