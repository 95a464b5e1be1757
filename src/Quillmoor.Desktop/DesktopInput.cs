using System.Collections.Immutable;
using System.Numerics;
using System.Text;
using Quillmoor.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillmoor.Desktop;

/// <summary>
/// The mouse as the finger and the keyboard as the phone's keys, for the engine's input: the pointer
/// goes through the letterbox into the 1080 x 1920 reference screen, the left button is the touch,
/// Escape is the back key, and typed characters (with backspace and enter) reach input fields.
/// </summary>
public sealed class DesktopInput : IInputSource
{
    // The keyboard keys the engine knows, by their engine name.
    static readonly ImmutableArray<(KeyboardKey Key, KeyCode Code)> Keys = BuildKeys();

    readonly StringBuilder typed = new();
    Rectangle box = new(0, 0, Screen.ReferenceWidth, Screen.ReferenceHeight);
    Vector2 pointer;
    bool held;
    float wheel;
    readonly bool[] down = new bool[Keys.Length];

    /// <summary>Makes this the engine's input and the screen the reference screen (again after a statics reset).</summary>
    public void Install()
    {
        if (Input.Source != this) Input.UseSource(this);
        Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight);
    }

    /// <summary>Reads this frame's mouse and keys; <paramref name="letterbox"/> is where the picture sits in the window.</summary>
    public void Poll(Rectangle letterbox)
    {
        box = letterbox;
        pointer = ToReference(GetMousePosition(), box);
        held = IsMouseButtonDown(MouseButton.Left);
        wheel = GetMouseWheelMove();
        for (var i = 0; i < Keys.Length; i++) down[i] = IsKeyDown(Keys[i].Key);

        typed.Clear();
        for (var c = GetCharPressed(); c > 0; c = GetCharPressed())
        {
            if (c < 32 || c == 127) continue;
            if (c <= 0xFFFF) typed.Append((char)c);
            else typed.Append(char.ConvertFromUtf32(c));
        }
        if (IsKeyPressed(KeyboardKey.Backspace) || IsKeyPressedRepeat(KeyboardKey.Backspace)) typed.Append('\b');
        if (IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter)) typed.Append('\n');
    }

    /// <summary>A window point in the reference screen's pixels, through the letterbox.</summary>
    public static Vector2 ToReference(Vector2 windowPoint, Rectangle letterbox)
    {
        if (letterbox.Width <= 0 || letterbox.Height <= 0) return windowPoint;
        return new Vector2(
            (windowPoint.X - letterbox.X) * Screen.ReferenceWidth / letterbox.Width,
            (windowPoint.Y - letterbox.Y) * Screen.ReferenceHeight / letterbox.Height);
    }

    public void Read(InputSample sample)
    {
        sample.pointerPosition = pointer;
        sample.pointerHeld = held;
        sample.touchCount = held ? 1 : 0;
        sample.scrollDelta = wheel;
        sample.typed = typed.Length == 0 ? "" : typed.ToString();
        for (var i = 0; i < Keys.Length; i++)
            if (down[i]) sample.SetKey(Keys[i].Code, true);
    }

    static ImmutableArray<(KeyboardKey, KeyCode)> BuildKeys()
    {
        var keys = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown), (KeyboardKey.KpEnter, KeyCode.KeypadEnter),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
        };
        for (var i = 0; i < 10; i++) keys.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (var i = 0; i < 26; i++) keys.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (var i = 0; i < 12; i++) keys.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return keys.ToImmutableArray();
    }
}
