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

    /// <summary>The pointer position in screen pixels, y down.</summary>
    public Vector2 position { get; set; } = OffScreen;

    /// <summary>The pointer is pressed.</summary>
    public bool pressed { get; set; }

    /// <summary>The touch count reported; negative follows <see cref="pressed"/> (one finger while pressed).</summary>
    public int touchCount { get; set; } = -1;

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
