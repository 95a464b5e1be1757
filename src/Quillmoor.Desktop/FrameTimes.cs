using System.Diagnostics;
using System.Globalization;

namespace Quillmoor.Desktop;

/// <summary>
/// The frame times of a screenshot run and what the renderer allocated, reported at the end: the
/// whole frame (update, drawing and showing it), the update and drawing alone, and the bytes the
/// renderer allocated once the first frames of the last scene have made their textures and glyph
/// atlases; the process's resident memory, sampled every second of frames; and the cores the process
/// kept busy (its CPU time, every thread's, over the wall time), over the last scene and the whole run.
/// </summary>
internal sealed class FrameTimes
{
    // The first frames of a scene make textures and glyph atlases; the steady state is what a player sees.
    const int WarmUpFrames = 30;

    const int MemoryEveryFrames = 60;

    readonly List<double> wholeMs = new();
    readonly List<double> workMs = new();
    readonly List<long> drawBytes = new();
    readonly Stopwatch whole = Stopwatch.StartNew();
    readonly Stopwatch work = new();
    long allocatedBefore;
    readonly List<long> residentBytes = new();
    int framesSeen;
    long peakResident;
    readonly Stopwatch runWall = Stopwatch.StartNew();
    readonly TimeSpan runCpuStart = CpuTime();
    readonly Stopwatch sceneWall = Stopwatch.StartNew();
    TimeSpan sceneCpuStart = CpuTime();
    int sceneFrames;

    static TimeSpan CpuTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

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
        sceneFrames++;
        if (framesSeen++ % MemoryEveryFrames == 0)
        {
            var rss = Environment.WorkingSet;
            residentBytes.Add(rss);
            peakResident = Math.Max(peakResident, rss);
        }
    }

    /// <summary>Another scene became active: the times and allocations start again (memory goes on).</summary>
    public void SceneChanged()
    {
        wholeMs.Clear();
        workMs.Clear();
        drawBytes.Clear();
        sceneWall.Restart();
        sceneCpuStart = CpuTime();
        sceneFrames = 0;
    }

    public void Report(TextWriter output)
    {
        if (wholeMs.Count == 0) return;
        var skip = Math.Min(WarmUpFrames, wholeMs.Count / 2);
        var (wholeAvg, whole95) = Summary(wholeMs.Skip(skip));
        var (workAvg, work95) = Summary(workMs.Skip(skip));
        var steady = drawBytes.Skip(skip).ToList();
        var bytes = steady.Sum();
        var sortedBytes = steady.Order().ToList();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame time: {wholeMs.Count - skip} frames, average {wholeAvg:F2} ms, 95th percentile {whole95:F2} ms (whole frame); update and draw {workAvg:F2} ms, 95th percentile {work95:F2} ms"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"drawing allocated {bytes} bytes over those frames, {bytes / Math.Max(1, steady.Count)} bytes a frame on average; median frame {Percentile(sortedBytes, 0.5)} bytes, 99th percentile {Percentile(sortedBytes, 0.99)} bytes, largest {(sortedBytes.Count > 0 ? sortedBytes[^1] : 0)} bytes"));
        var cpu = CpuTime();
        var sceneCpu = (cpu - sceneCpuStart).TotalSeconds;
        var runCpu = (cpu - runCpuStart).TotalSeconds;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cpu: {Cores(sceneCpu, sceneWall.Elapsed.TotalSeconds):F2} cores over the last scene ({sceneCpu:F1} s of CPU time in {sceneWall.Elapsed.TotalSeconds:F1} s, {sceneCpu * 1000 / Math.Max(1, sceneFrames):F2} ms a frame), {Cores(runCpu, runWall.Elapsed.TotalSeconds):F2} cores over the run ({runCpu:F1} s in {runWall.Elapsed.TotalSeconds:F1} s)"));
        if (residentBytes.Count > 0)
        {
            // One sample a second of frames: the first minute's last, the end, and the peak.
            var minute = residentBytes[Math.Min(residentBytes.Count - 1, 60)];
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"resident memory: {Mb(residentBytes[^1])} MB at the end, {Mb(minute)} MB after {Math.Min(residentBytes.Count - 1, 60) * MemoryEveryFrames} frames, peak {Mb(peakResident)} MB; managed heap {Mb(GC.GetTotalMemory(false))} MB"));
        }
    }

    static double Cores(double cpuSeconds, double wallSeconds) => wallSeconds > 0 ? cpuSeconds / wallSeconds : 0;

    static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("F0", CultureInfo.InvariantCulture);

    static long Percentile(List<long> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * p))];

    static (double Average, double P95) Summary(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0) return (0, 0);
        return (sorted.Average(), sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * 0.95))]);
    }
}
