using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Drives injected input frame by frame for tests and the game host: press, move and release at
/// screen points (or world points through the main camera), with waits in frames or seconds between.
/// Each press, move step and release runs one frame.
/// </summary>
public sealed class PointerScript
{
    readonly Action step;
    readonly double frameSeconds;

    /// <summary>The injected source the script writes to.</summary>
    public ScriptedInput Input { get; }

    /// <summary>A script over a frame runner (one engine frame per call); it writes to the installed scripted source.</summary>
    public PointerScript(Action step, double frameSeconds = 1.0 / 60.0, ScriptedInput input = null)
    {
        this.step = step ?? throw new ArgumentNullException(nameof(step));
        this.frameSeconds = frameSeconds > 0 ? frameSeconds : 1.0 / 60.0;
        Input = input ?? Engine.Input.Scripted;
    }

    /// <summary>Where the pointer is, in screen pixels.</summary>
    public Vector2 Position => Input.position;

    /// <summary>Moves to a point and presses there; one frame.</summary>
    public PointerScript Press(Vector2 at)
    {
        Input.Press(at);
        step();
        return this;
    }

    /// <summary>Moves to a point in equal steps, one frame each.</summary>
    public PointerScript MoveTo(Vector2 to, int frames = 1)
    {
        var from = Input.position;
        frames = Math.Max(1, frames);
        for (var i = 1; i <= frames; i++)
        {
            Input.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            step();
        }
        return this;
    }

    /// <summary>Moves by an offset in equal steps, one frame each.</summary>
    public PointerScript MoveBy(Vector2 delta, int frames = 1) => MoveTo(Input.position + delta, frames);

    /// <summary>Lifts the pointer where it is; one frame.</summary>
    public PointerScript Release()
    {
        Input.Release();
        step();
        return this;
    }

    /// <summary>Runs frames with nothing changing (holding or resting).</summary>
    public PointerScript Wait(int frames)
    {
        for (var i = 0; i < frames; i++) step();
        return this;
    }

    /// <summary>Runs the frames that make up this many seconds.</summary>
    public PointerScript WaitSeconds(double seconds) => Wait((int)Math.Round(seconds / frameSeconds));

    /// <summary>A press and a release at one point (two frames).</summary>
    public PointerScript Tap(Vector2 at) => Press(at).Release();

    /// <summary>Presses at one point, moves to another over some frames, and releases there.</summary>
    public PointerScript Drag(Vector2 from, Vector2 to, int frames) => Press(from).MoveTo(to, frames).Release();

    /// <summary>A tap at a world point through the main camera.</summary>
    public PointerScript TapWorld(Vector2 world)
    {
        if (!WorldToScreen(world, out var at)) throw new InvalidOperationException($"no main camera to reach world point {world}");
        return Tap(at);
    }

    /// <summary>The screen point of a world point through the main camera; false without a camera.</summary>
    public static bool WorldToScreen(Vector2 world, out Vector2 screen) => WorldPicker.TryWorldToScreen(world, out screen);
}
