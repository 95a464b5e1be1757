using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>One frame's readings of the pointer and keys, as a source reports them.</summary>
public sealed class InputSample
{
    internal const int KeyCount = (int)KeyCode.F12 + 1;

    readonly bool[] keys = new bool[KeyCount];
    readonly List<(int Id, Vector2 Position)> fingers = new();

    /// <summary>The pointer in screen pixels (see <see cref="Screen"/>), y down.</summary>
    public Vector2 pointerPosition { get; set; }

    /// <summary>The primary button (or the first touch) is down.</summary>
    public bool pointerHeld { get; set; }

    /// <summary>How many fingers touch the screen (the mouse counts as one while held).</summary>
    public int touchCount { get; set; }

    /// <summary>Wheel notches turned this frame (positive away from the user).</summary>
    public float scrollDelta { get; set; }

    /// <summary>
    /// The source is a touch screen: it reports each finger (<see cref="AddFinger"/>), and the
    /// pointer and touch count are its first finger and its number of fingers. A mouse reports none.
    /// </summary>
    public bool touchScreen { get; set; }

    /// <summary>The fingers down this frame, in the order they touched down.</summary>
    public IReadOnlyList<(int Id, Vector2 Position)> fingerPositions => fingers;

    /// <summary>Reports a finger that is down this frame; the id stays the same while it stays down.</summary>
    public void AddFinger(int id, Vector2 position) => fingers.Add((id, position));

    /// <summary>The characters typed this frame ('\b' for backspace, '\n' for enter).</summary>
    public string typed { get; set; } = "";

    public void SetKey(KeyCode key, bool held)
    {
        var i = (int)key;
        if (i > 0 && i < KeyCount) keys[i] = held;
    }

    public bool IsKeyHeld(KeyCode key)
    {
        var i = (int)key;
        return i > 0 && i < KeyCount && keys[i];
    }

    internal void Clear()
    {
        pointerPosition = default; pointerHeld = false; touchCount = 0; scrollDelta = 0f; typed = "";
        touchScreen = false; fingers.Clear();
        Array.Clear(keys);
    }
}
