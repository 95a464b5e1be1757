namespace Quillmoor.Engine;

/// <summary>
/// A value over time given by keys. This form interpolates linearly between neighbouring keys and
/// holds the first and last values outside them.
/// </summary>
public sealed class AnimationCurve
{
    readonly Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = (keys ?? Array.Empty<Keyframe>()).OrderBy(k => k.time).ToArray();
    }

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>The curve's value at a time; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].time) return keys[0].value;
        for (var i = 1; i < keys.Length; i++)
        {
            var k = keys[i];
            if (time > k.time) continue;
            var p = keys[i - 1];
            var span = k.time - p.time;
            return span <= 0f ? k.value : p.value + (k.value - p.value) * ((time - p.time) / span);
        }
        return keys[^1].value;
    }
}
