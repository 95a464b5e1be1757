using System.Diagnostics;
using System.Globalization;

namespace Quillmoor.Desktop;

/// <summary>
/// The frame times of a screenshot run and what the renderer allocated, reported at the end: the
/// whole frame (update, drawing and showing it), the update and drawing alone, and the bytes the
/// renderer allocated once the first frames have made their textures and glyph atlases.
/// </summary>
internal sealed class FrameTimes
{
    // The first frames make textures and glyph atlases; the steady state is what a player sees.
    const int WarmUpFrames = 30;

    readonly List<double> wholeMs = new();
    readonly List<double> workMs = new();
    readonly List<long> drawBytes = new();
    readonly Stopwatch whole = Stopwatch.StartNew();
    readonly Stopwatch work = new();
    long allocatedBefore;

    public void BeginWork() => work.Restart();

    public void BeginDraw() => allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

    public void EndDraw() => drawBytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);

    public void EndWork()
    {
        work.Stop();
        workMs.Add(work.Elapsed.TotalMilliseconds);
    }

    /// <summary>Closes a frame once it is on the screen.</summary>
    public void EndFrame()
    {
        wholeMs.Add(whole.Elapsed.TotalMilliseconds);
        whole.Restart();
    }

    public void Report(TextWriter output)
    {
        if (wholeMs.Count == 0) return;
        var skip = Math.Min(WarmUpFrames, wholeMs.Count / 2);
        var (wholeAvg, whole95) = Summary(wholeMs.Skip(skip));
        var (workAvg, work95) = Summary(workMs.Skip(skip));
        var bytes = drawBytes.Skip(skip).Sum();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame time: {wholeMs.Count - skip} frames, average {wholeAvg:F2} ms, 95th percentile {whole95:F2} ms (whole frame); update and draw {workAvg:F2} ms, 95th percentile {work95:F2} ms"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"drawing allocated {bytes} bytes over those frames"));
    }

    static (double Average, double P95) Summary(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0) return (0, 0);
        return (sorted.Average(), sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * 0.95))]);
    }
}
