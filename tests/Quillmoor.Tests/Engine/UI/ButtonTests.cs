/*
 * Checks click events and the look of buttons. The first tests call the event objects directly,
 * while the others build a canvas with buttons through the base class and use its simulated
 * pointer. Listeners come in two kinds: persistent ones belong to the scene and survive cloning
 * and clearing, while those added from code do not. Buttons from MakeButton already carry a code
 * listener that records "click" and their name in Events.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.UI;

public class ButtonTests : UITest
{
    [Fact]
    public void PersistentListenersRunFirstThenCodeListenersInTheOrderAdded()
    {
        var ev = new Button.ButtonClickedEvent();
        var calls = new List<string>();
        ev.AddListener(() => calls.Add("code 1"));
        ev.AddPersistentListener(() => calls.Add("scene 1"));
        // Held in a variable because removal needs the same delegate: an identical lambda written
        // again would not match.
        Action second = () => calls.Add("code 2");
        ev.AddListener(second);
        ev.AddPersistentListener(() => calls.Add("scene 2"));
        ev.Invoke();
        Assert.Equal(new[] { "scene 1", "scene 2", "code 1", "code 2" }, calls);

        calls.Clear();
        ev.RemoveListener(second);
        ev.Invoke();
        Assert.Equal(new[] { "scene 1", "scene 2", "code 1" }, calls);

        calls.Clear();
        // Clears only the listeners added from code.
        ev.RemoveAllListeners();
        ev.Invoke();
        Assert.Equal(new[] { "scene 1", "scene 2" }, calls);
        Assert.Equal(2, ev.GetPersistentEventCount());
        Assert.Equal(0, ev.GetRuntimeEventCount());
    }

    [Fact]
    public void AListenerAddedDuringAClickRunsFromTheNextClick()
    {
        var ev = new UIEvent();
        var calls = 0;
        // Each call adds one more counter. The first Invoke must not run the counter it has just
        // added, and the second runs that one and adds another, hence 1 and not 2.
        ev.AddListener(() => ev.AddListener(() => calls++));
        ev.Invoke();
        Assert.Equal(0, calls);
        ev.Invoke();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AClonedButtonKeepsTheSceneListenersButNotTheCodeOnes()
    {
        var canvas = MakeCanvas().transform;
        var template = MakeButton("Template", canvas, 0, 0, 100, 100);
        template.onClick.AddPersistentListener(() => Events.Add("scene"));
        var clone = EngineObject.Instantiate(template, canvas);
        clone.onClick.AddListener(() => Events.Add("clone"));
        clone.onClick.Invoke();
        // No "click Template" here: the listener MakeButton added from code wasn't copied.
        Assert.Equal(new[] { "scene", "clone" }, Events);
        Events.Clear();
        template.onClick.Invoke();
        // The listener added to the clone hasn't reached the template, so the two don't share a
        // list.
        Assert.Equal(new[] { "scene", "click Template" }, Events);
    }

    [Fact]
    public void TheTintFollowsPressAndDisableAndTheSpriteSwapShowsThePressedAndDisabledLooks()
    {
        var canvas = MakeCanvas().transform;
        var b = MakeButton("B", canvas, 0, 0, 100, 100);
        var img = (Image)b.targetGraphic;
        Step();
        var colors = b.colors;
        Assert.Equal(colors.normalColor.r, img.canvasRendererColor.r);

        Pointer.Press(P(50, 50));
        Assert.True(b.IsPressed());
        // The tint changes with the press itself, with no frame in between.
        Assert.Equal(colors.pressedColor.r, img.canvasRendererColor.r);
        Pointer.Release();
        Assert.False(b.IsPressed());
        Assert.Equal(new[] { "click B" }, Events);
        Events.Clear();

        // A canvas group above switches interactivity without telling: the look follows within the frame.
        canvas.gameObject.AddComponent<CanvasGroup>().interactable = false;
        Step();
        Assert.Equal(Selectable.SelectionState.Disabled, b.currentSelectionState);
        Assert.Equal(colors.disabledColor.a, img.canvasRendererColor.a);
        // While the group blocks interaction, a tap on the same spot records no click.
        Pointer.Tap(P(50, 50));
        Assert.Empty(Events);

        canvas.gameObject.GetComponent<CanvasGroup>().interactable = true;
        img.sprite = "btn_normal";
        b.transition = Selectable.Transition.SpriteSwap;
        b.spriteState = new SpriteState { pressedSprite = "btn_pressed", disabledSprite = "btn_grey" };
        Assert.Equal(1f, img.canvasRendererColor.r); // the old tint is cleared
        Pointer.Press(P(50, 50));
        Assert.Equal("btn_pressed", img.activeSprite);
        Pointer.Release();
        Assert.Equal("btn_normal", img.activeSprite);
        // The button's own switch changes the sprite at once, unlike the group above, which needed
        // a frame.
        b.interactable = false;
        Assert.Equal("btn_grey", img.activeSprite);
    }

    [Fact]
    public void AListenerThatThrowsIsLoggedAndTheFrameGoesOn()
    {
        var canvas = MakeCanvas().transform;
        var b = MakeButton("B", canvas, 0, 0, 100, 100);
        b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        Pointer.Tap(P(50, 50));
        Assert.Equal(new[] { "click B" }, Events);
        // The log entry holds the message and the object's path, so the failing button can be
        // found.
        Assert.Contains(Log, l => l.Contains("boom") && l.Contains("Canvas/B"));
        Pointer.Tap(P(50, 50));
        // The recording listener was added before the throwing one and has run on both taps: a
        // failure neither removes listeners nor blocks later clicks.
        Assert.Equal(2, Events.Count);
    }
}
