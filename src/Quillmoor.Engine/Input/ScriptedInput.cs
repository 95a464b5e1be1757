using System.Numerics;
using System.Text;

namespace Quillmoor.Engine;

/// <summary>
/// Injected input for tests and the game host: a pointer that is pressed, moved and released, keys
/// that are held or tapped for one frame, and typed text. Each frame reads its state as it stands.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    /// <summary>Where the pointer rests before anything moves it: off every screen.</summary>
    public static Vector2 OffScreen => new(-10000f, -10000f);

    readonly bool[] held = new bool[InputSample.KeyCount];
    readonly bool[] tapped = new bool[InputSample.KeyCount];
    readonly StringBuilder typed = new();
    float scroll;
    readonly List<(int Id, Vector2 Position)> fingers = new();
    int nextFingerId;

    /// <summary>The pointer position in screen pixels, y down.</summary>
    public Vector2 position { get; set; } = OffScreen;

    /// <summary>The pointer is pressed.</summary>
    public bool pressed { get; set; }

    /// <summary>The touch count reported; negative follows <see cref="pressed"/> (one finger while pressed).</summary>
    public int touchCount { get; set; } = -1;

    /// <summary>
    /// Acts as a touch screen: the frames report the fingers set with <see cref="SetFingers"/> (none
    /// until then), and the pointer follows the first finger. Off by default: a mouse.
    /// </summary>
    public bool touchScreen { get; set; }

    /// <summary>
    /// Puts fingers on the screen at these points (and makes this a touch screen). Finger i keeps its id
    /// while it stays down; fewer points lift the last fingers, more touch new ones down.
    /// </summary>
    public void SetFingers(params Vector2[] points)
    {
        touchScreen = true;
        points ??= Array.Empty<Vector2>();
        if (fingers.Count > points.Length) fingers.RemoveRange(points.Length, fingers.Count - points.Length);
        for (var i = 0; i < points.Length; i++)
        {
            if (i < fingers.Count) fingers[i] = (fingers[i].Id, points[i]);
            else fingers.Add((nextFingerId++, points[i]));
        }
    }

    /// <summary>Lifts the finger at this place in the list; the fingers after it keep their ids.</summary>
    public void LiftFinger(int index)
    {
        if (index >= 0 && index < fingers.Count) fingers.RemoveAt(index);
    }

    /// <summary>Lifts every finger (the source stays a touch screen).</summary>
    public void LiftFingers() => fingers.Clear();

    public void Press(Vector2 at) { position = at; pressed = true; }
    public void MoveTo(Vector2 to) => position = to;
    public void Release() => pressed = false;

    public void SetKey(KeyCode key, bool down) => held[(int)key] = down;

    /// <summary>Holds a key for the next frame only (a press and release).</summary>
    public void TapKey(KeyCode key) => tapped[(int)key] = true;

    /// <summary>Types characters, delivered in the next frame ('\b' backspace, '\n' enter).</summary>
    public void Type(string characters) => typed.Append(characters);

    /// <summary>Turns the wheel by notches in the next frame.</summary>
    public void Scroll(float notches) => scroll += notches;

    public void Read(InputSample sample)
    {
        if (touchScreen)
        {
            sample.touchScreen = true;
            foreach (var (id, at) in fingers) sample.AddFinger(id, at);
        }
        sample.pointerPosition = position;
        sample.pointerHeld = pressed;
        sample.touchCount = touchCount >= 0 ? touchCount : pressed ? 1 : 0;
        sample.scrollDelta = scroll;
        scroll = 0f;
        if (typed.Length > 0) { sample.typed = typed.ToString(); typed.Clear(); }
        for (var i = 1; i < held.Length; i++)
        {
            if (held[i] || tapped[i]) sample.SetKey((KeyCode)i, true);
            tapped[i] = false;
        }
    }
}
