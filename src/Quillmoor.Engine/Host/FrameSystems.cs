namespace Quillmoor.Engine;

/// <summary>
/// The engine parts that run at fixed points of a frame besides the behaviours: input and UI events,
/// animators and particles, tweens.
/// </summary>
internal static class FrameSystems
{
    internal static void Input() => InputFrame.Tick();

    internal static void Animate()
    {
        AnimatorRunner.Tick();
        ParticleRunner.Tick();
    }

    internal static void Tween() => TweenRunner.Tick();
}
