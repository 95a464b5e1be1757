using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// The pointer and keys as of the start of this frame, read once a frame from the installed
/// <see cref="IInputSource"/>. Positions are screen pixels (the 1080 x 1920 reference by default),
/// y down. Only button 0 exists: the mouse's left button or the first touch. A touch screen also
/// reports every finger (<see cref="GetTouch"/>).
/// </summary>
public static class Input
{
    static IInputSource source = new ScriptedInput();
    static InputSample current = new();
    static InputSample previous = new();

    [StaticReset]
    static void ResetStatics()
    {
        source = new ScriptedInput();
        current = new InputSample();
        previous = new InputSample();
    }

    /// <summary>The source the frames read.</summary>
    public static IInputSource Source => source;

    /// <summary>Installs the source the next frames read (the desktop's devices, or injected input).</summary>
    public static void UseSource(IInputSource newSource) => source = newSource ?? new ScriptedInput();

    /// <summary>The injected source: the installed one when it is scripted, else a new one installed now.</summary>
    public static ScriptedInput Scripted
    {
        get
        {
            if (source is ScriptedInput s) return s;
            var fresh = new ScriptedInput();
            source = fresh;
            return fresh;
        }
    }

    /// <summary>The pointer position in screen pixels, y down.</summary>
    public static Vector2 mousePosition => current.pointerPosition;

    public static bool GetMouseButton(int button) => button == 0 && current.pointerHeld;

    /// <summary>True in the frame the button went down.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && current.pointerHeld && !previous.pointerHeld;

    /// <summary>True in the frame the button came up.</summary>
    public static bool GetMouseButtonUp(int button) => button == 0 && !current.pointerHeld && previous.pointerHeld;

    /// <summary>How many fingers touch the screen; without a touch screen, one while the mouse button is held.</summary>
    public static int touchCount => current.touchCount;

    /// <summary>True when the source is a touch screen that reports its fingers (the desktop's mouse is not).</summary>
    public static bool touchSupported => current.touchScreen;

    /// <summary>Finger <paramref name="index"/> of those down this frame (0 to <see cref="touchCount"/> - 1), in touch-down order.</summary>
    public static Touch GetTouch(int index)
    {
        var fingers = current.fingerPositions;
        if (!current.touchScreen || index < 0 || index >= fingers.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"{fingers.Count} fingers are down");
        var (id, at) = fingers[index];
        var before = previous.fingerPositions;
        for (var i = 0; i < before.Count; i++)
        {
            if (before[i].Id != id) continue;
            var delta = at - before[i].Position;
            return new Touch(id, at, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        }
        return new Touch(id, at, Vector2.Zero, TouchPhase.Began);
    }

    public static bool GetKey(KeyCode key) => current.IsKeyHeld(key);

    /// <summary>True in the frame the key went down (Escape: the back key).</summary>
    public static bool GetKeyDown(KeyCode key) => current.IsKeyHeld(key) && !previous.IsKeyHeld(key);

    public static bool GetKeyUp(KeyCode key) => !current.IsKeyHeld(key) && previous.IsKeyHeld(key);

    /// <summary>The characters typed this frame.</summary>
    public static string inputString => current.typed;

    /// <summary>The wheel turned this frame (y: notches away from the user).</summary>
    public static Vector2 mouseScrollDelta => new(0f, current.scrollDelta);

    /// <summary>Reads the source for a new frame.</summary>
    internal static void Sample()
    {
        (previous, current) = (current, previous);
        current.Clear();
        try
        {
            source.Read(current);
        }
        catch (Exception e)
        {
            Debug.LogError($"{e.GetType().Name} reading input from {source.GetType().Name}: {e.Message}");
            current.Clear();
        }
        current.typed ??= "";
        // On a touch screen the pointer is the first finger, so UI and world taps work as with the mouse.
        if (current.touchScreen)
        {
            var fingers = current.fingerPositions;
            current.touchCount = fingers.Count;
            current.pointerHeld = fingers.Count > 0;
            if (fingers.Count > 0) current.pointerPosition = fingers[0].Position;
            else if (previous.touchScreen) current.pointerPosition = previous.pointerPosition;
        }
    }
}
