namespace Quillmoor.Services;

/// <summary>
/// The looping shake of a side button: to its resting x - 35 in 0.8 s and back in 0.8 s, without end, in
/// whole units. It is built once and kept: pausing stops it where it is, restarting plays it from the start.
/// </summary>
public sealed class ButtonShake
{
    /// <summary>How far the button moves to the left, in units.</summary>
    public const float Distance = 35f;

    /// <summary>Seconds of each of the two moves.</summary>
    public const float MoveSeconds = 0.8f;

    readonly SideButton button;
    readonly float restX;
    float elapsed;

    public ButtonShake(SideButton button, float restX)
    {
        this.button = button;
        this.restX = restX;
        button.Shake = this;
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Plays the shake again from its beginning.</summary>
    public void Restart()
    {
        elapsed = 0f;
        IsPlaying = true;
        Apply();
    }

    public void Pause() => IsPlaying = false;

    internal void Advance(float deltaTime)
    {
        if (!IsPlaying) return;
        elapsed = (elapsed + deltaTime) % (2 * MoveSeconds);
        Apply();
    }

    void Apply()
    {
        var away = restX - Distance;
        var x = elapsed < MoveSeconds
            ? restX + (away - restX) * SideButton.OutQuad(elapsed / MoveSeconds)
            : away + (restX - away) * SideButton.OutQuad((elapsed - MoveSeconds) / MoveSeconds);
        button.X = MathF.Round(x);
    }
}
