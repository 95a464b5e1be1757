using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor.Desktop;
using static Quillmoor.Desktop.StillPrefix;

namespace Quillmoor.Benchmarks;

/// <summary>
/// The window's per-frame check of its cached background: a school's sorted sprites fed to the
/// still-prefix tracker, all of them still (the cache stays good) or with a walker after the first
/// tenth (the scan stops there). The goal: a few microseconds a frame, nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class BackgroundCacheBenchmarks
{
    [Params(300, 1000)]
    public int Sprites;

    SpriteState[] states;
    StillPrefix prefix;
    readonly ViewState view = new(new object(), new Vector3(0f, 0f, -10f), 9.6f, Quillmoor.Engine.Color.black, 540, 960);
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        states = new SpriteState[Sprites];
        for (var i = 0; i < Sprites; i++)
            states[i] = new SpriteState(new object(), "tile" + (i % 20), new Vector3(i * 0.5f, i % 7, 0f), Vector3.One, 0f,
                Quillmoor.Engine.Color.white, false, false, 0, Vector2.One, new Vector2(0.5f, 0.5f), 0f, 1f, 1f);
        prefix = new StillPrefix();
        for (var f = 0; f < 200; f++) Frame(-1);
    }

    int Frame(int walker)
    {
        prefix.BeginFrame(view);
        for (var i = 0; i < states.Length; i++)
        {
            var s = states[i];
            if (i == walker) s = s with { Position = s.Position + new Vector3(frame * 0.01f, 0f, 0f) };
            if (!prefix.Add(s)) break;
        }
        frame++;
        return prefix.EndFrame(out _);
    }

    [Benchmark(Baseline = true, Description = "all still")]
    public int AllStill() => Frame(-1);

    [Benchmark(Description = "a walker a tenth in")]
    public int WalkerATenthIn() => Frame(Sprites / 10);
}
