using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Shell;

/// <summary>
/// The loading dots: one looping sequence over the dots in order. All start at scale 0; after a
/// 0.5 s pause each dot grows to 0.6 in 0.1 s followed by a 0.5 s pause; one more 0.5 s pause; all
/// dots drop back to 0 at once and it starts again. Driven by scaled frame time; killing it leaves
/// the dots as they are.
/// </summary>
public sealed class LoadingDotsAnimation
{
    public const float FirstPause = 0.5f;
    public const float GrowSeconds = 0.1f;
    public const float DotPause = 0.5f;
    public const float LastPause = 0.5f;
    public const float DotScale = 0.6f;

    readonly IReadOnlyList<GameObject> dots;
    readonly float[] scales;
    double elapsed;

    public LoadingDotsAnimation(IReadOnlyList<GameObject> dots)
    {
        this.dots = dots ?? Array.Empty<GameObject>();
        scales = new float[this.dots.Count];
    }

    public bool IsPlaying { get; private set; }

    /// <summary>The length of one loop in seconds.</summary>
    public float Period => FirstPause + dots.Count * (GrowSeconds + DotPause) + LastPause;

    /// <summary>The current scale of dot i.</summary>
    public float ScaleOf(int i) => scales[i];

    /// <summary>The dots shown as text: one "." for every dot that has begun to grow.</summary>
    public string Text
    {
        get
        {
            var n = 0;
            foreach (var s in scales) if (s > 0f) n++;
            return new string('.', n);
        }
    }

    /// <summary>Sets every dot to scale 0 and starts the loop.</summary>
    public void Play()
    {
        elapsed = 0;
        IsPlaying = true;
        Apply();
    }

    /// <summary>Stops the loop for good; the dots keep their scales.</summary>
    public void Kill() => IsPlaying = false;

    public void Advance(float seconds)
    {
        if (!IsPlaying) return;
        elapsed += seconds;
        Apply();
    }

    void Apply()
    {
        var phase = elapsed % Period;
        for (var i = 0; i < scales.Length; i++)
        {
            var start = FirstPause + i * (GrowSeconds + DotPause);
            var t = phase < start ? 0.0 : Math.Min(1.0, (phase - start) / GrowSeconds);
            scales[i] = (float)(t * DotScale);
            var dot = dots[i];
            if (dot != null && dot.IsAlive()) dot.transform.localScale = new Vector3(scales[i], scales[i], scales[i]);
        }
    }
}
