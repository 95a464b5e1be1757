/*
 * Checks how the Input class turns the state of an input source into per-frame values: buttons,
 * keys, typed text and fingers. Each test scripts a change on the shared ScriptedInput, calls Step
 * so that the next frame reads it, and then looks at Input. A change is not visible before that
 * Step, and edges such as "down" and "up" hold for a single frame.
 */
using System.Numerics;
using Quillmoor.Engine;

// Not "...Engine.Input": a namespace of that name would hide the engine's Input class from every engine test.
namespace Quillmoor.Tests.Engine.InputLayer;

public class InputTests : EngineTest
{
    // Read after the base constructor has reset the statics.
    static ScriptedInput input => Input.Scripted;

    [Fact]
    public void ButtonAndKeyEdgesLastOneFrame()
    {
        input.Press(new Vector2(10, 20));
        Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        Assert.False(Input.GetMouseButtonDown(1));
        // A pressed mouse button counts as one touch, although it supplies no finger to GetTouch.
        Assert.Equal(1, Input.touchCount);
        Assert.Equal(new Vector2(10, 20), Input.mousePosition);
        Step();
        Assert.False(Input.GetMouseButtonDown(0));
        input.Release();
        Step();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.Equal(0, Input.touchCount);

        // A tap is down in the next frame and up in the one after, so one call gives both edges.
        // Typed text is there for the first of them only.
        input.TapKey(KeyCode.Escape);
        input.Type("ab");
        Step();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Assert.Equal("ab", Input.inputString);
        Step();
        Assert.False(Input.GetKey(KeyCode.Escape));
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Assert.Equal("", Input.inputString);
    }

    /// <summary>
    /// Throws on each read, like a device that was unplugged.
    /// </summary>
    sealed class BrokenSource : IInputSource
    {
        public void Read(InputSample sample) => throw new IOException("device gone");
    }

    [Fact]
    public void ASourceThatFailsIsLoggedAndReadsAsNoInput()
    {
        input.Press(new Vector2(5, 5));
        Step();
        Input.UseSource(new BrokenSource());
        Step();
        Assert.False(Input.GetMouseButton(0));
        // The button was held before the source failed. Reading the failure as no input releases
        // it with a normal up edge, so it does not stay stuck down.
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.Contains(Log, l => l.Contains("device gone"));
    }

    [Fact]
    public void ATouchScreenReportsEachFingerWithItsPhaseAndThePointerIsTheFirstFinger()
    {
        // A mouse reports no fingers.
        input.Press(new Vector2(10, 20));
        Step();
        Assert.False(Input.touchSupported);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
        input.Release();
        Step();

        input.SetFingers(new Vector2(100, 200));
        Step();
        Assert.True(Input.touchSupported);
        Assert.Equal(1, Input.touchCount);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(100, 200), Input.mousePosition);

        // A finger given at the same place as before is Stationary, while one at a new index has
        // just Begun.
        input.SetFingers(new Vector2(100, 200), new Vector2(300, 400));
        Step();
        Assert.Equal(2, Input.touchCount);
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).phase);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(1).phase);

        input.SetFingers(new Vector2(100, 200), new Vector2(350, 400));
        Step();
        var second = Input.GetTouch(1);
        // The delta is the movement since the last frame: 350 - 300 = 50 in x and nothing in y.
        Assert.Equal((TouchPhase.Moved, new Vector2(50, 0)), (second.phase, second.deltaPosition));

        // Lifting the first finger leaves the second with its id; the pointer follows it.
        input.LiftFinger(0);
        Step();
        Assert.Equal(1, Input.touchCount);
        // The index of a finger can change when another is lifted, but its id does not; code that
        // follows a finger must go by the id.
        Assert.Equal((second.fingerId, TouchPhase.Stationary), (Input.GetTouch(0).fingerId, Input.GetTouch(0).phase));
        Assert.Equal(new Vector2(350, 400), Input.mousePosition);
        // The button stays down while a finger remains and comes up only when the last one is
        // lifted.
        Assert.True(Input.GetMouseButton(0));

        input.LiftFingers();
        Step();
        Assert.Equal(0, Input.touchCount);
        Assert.True(Input.GetMouseButtonUp(0));
        // Having no finger on the screen does not turn the touch screen back into a mouse.
        Assert.True(Input.touchSupported);
    }
}
