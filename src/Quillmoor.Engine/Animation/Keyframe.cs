namespace Quillmoor.Engine;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time.</summary>
public struct Keyframe
{
    public float time;
    public float value;

    public Keyframe(float time, float value)
    {
        this.time = time; this.value = value;
    }
}
