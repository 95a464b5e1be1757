using Quillmoor.Engine;

namespace Zedurad;

/// <summary>The running animation of a very fast creature's row: its image steps through the frames while shown.</summary>
public sealed class ZeduradRunningAnim : Behaviour
{
    public Image Target;
    public string[] Frames = Array.Empty<string>();
    public float FrameSeconds = 0.08f;

    float elapsed;
    int frame;

    protected override void Update()
    {
        if (Target == null || Frames.Length == 0) return;
        elapsed += Time.deltaTime;
        if (elapsed < FrameSeconds) return;
        elapsed = 0f;
        frame = (frame + 1) % Frames.Length;
        Target.sprite = Frames[frame];
    }
}
