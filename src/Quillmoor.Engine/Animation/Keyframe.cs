namespace Quillmoor.Engine;

/// <summary>One key of an <see cref="AnimationCurve"/>: a time, a value, and the slopes arriving and leaving.</summary>
public struct Keyframe
{
    public float time;
    public float value;

    /// <summary>The slope at which the curve arrives at this key (value per unit of time); infinity holds the previous value.</summary>
    public float inTangent;

    /// <summary>The slope at which the curve leaves this key; infinity holds this value until the next key.</summary>
    public float outTangent;

    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time; this.value = value; this.inTangent = inTangent; this.outTangent = outTangent;
    }

    public override readonly string ToString() => $"({time}, {value}, in {inTangent}, out {outTangent})";
}
