namespace Quillmoor.Engine;

/// <summary>
/// A value over time through keys, with cubic Hermite interpolation from each key's tangents. Keys are
/// kept sorted by time. Evaluating allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    Keyframe[] keyArray;

    /// <summary>What the curve does before its first key.</summary>
    public WrapMode preWrapMode { get; set; } = WrapMode.Clamp;

    /// <summary>What the curve does after its last key.</summary>
    public WrapMode postWrapMode { get; set; } = WrapMode.Clamp;

    public AnimationCurve(params Keyframe[] keys)
    {
        keyArray = keys == null ? Array.Empty<Keyframe>() : (Keyframe[])keys.Clone();
        Sort();
    }

    /// <summary>A copy of the keys in time order; assigning replaces them.</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])keyArray.Clone();
        set { keyArray = value == null ? Array.Empty<Keyframe>() : (Keyframe[])value.Clone(); Sort(); }
    }

    public int length => keyArray.Length;

    public Keyframe this[int index] => keyArray[index];

    /// <summary>Adds a key and returns its index in time order.</summary>
    public int AddKey(Keyframe key)
    {
        var list = new Keyframe[keyArray.Length + 1];
        var at = 0;
        while (at < keyArray.Length && keyArray[at].time <= key.time) at++;
        Array.Copy(keyArray, 0, list, 0, at);
        list[at] = key;
        Array.Copy(keyArray, at, list, at + 1, keyArray.Length - at);
        keyArray = list;
        return at;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    void Sort()
    {
        // Stable, so keys at the same time keep their given order (a step).
        var sorted = keyArray.Select((k, i) => (k, i)).OrderBy(p => p.k.time).ThenBy(p => p.i).Select(p => p.k).ToArray();
        keyArray = sorted;
    }

    /// <summary>The curve's value at a time.</summary>
    public float Evaluate(float time)
    {
        var keys = keyArray;
        if (keys.Length == 0) return 0f;
        if (keys.Length == 1) return keys[0].value;
        var first = keys[0].time;
        var last = keys[^1].time;
        var span = last - first;
        if (time < first) time = Wrap(time, first, span, preWrapMode);
        else if (time > last) time = Wrap(time, first, span, postWrapMode);
        if (time <= first) return keys[0].value;
        if (time >= last) return keys[^1].value;

        // Binary search for the segment [lo, lo + 1] that holds the time.
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].time <= time) lo = mid; else hi = mid;
        }
        return Interpolate(keys[lo], keys[hi], time);
    }

    static float Wrap(float time, float first, float span, WrapMode mode)
    {
        if (span <= 0f || mode == WrapMode.Clamp) return time;
        var u = (time - first) / span;
        if (mode == WrapMode.Loop) return first + (u - MathF.Floor(u)) * span;
        var m = u - 2f * MathF.Floor(u / 2f); // 0..2
        return first + (m <= 1f ? m : 2f - m) * span;
    }

    static float Interpolate(in Keyframe a, in Keyframe b, float time)
    {
        var dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        var s = (time - a.time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-shaped curve from (timeStart, valueStart) to (timeEnd, valueEnd), flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// <summary>One value from timeStart to timeEnd.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));
}
