using System.Collections;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine;

namespace Quillmoor.Benchmarks;

/// <summary>
/// One engine frame with a busy scene: 1,000 behaviours with an Update, 200 endless tweens and 200
/// coroutines waiting on cached yields. The goal is well under 0.2 ms and nothing allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class EngineLoopBenchmarks
{
    sealed class Ticker : Behaviour
    {
        public int Count;
        protected override void Update() => Count++;
    }

    static readonly WaitForSeconds HalfSecond = new(0.5f);

    HeadlessHost host;

    [GlobalSetup]
    public void Setup()
    {
        StaticRegistry.ResetAll();
        Debug.WriteToConsole = false;
        host = new HeadlessHost(new ManualClock(new DateTime(2027, 1, 5, 9, 0, 0, DateTimeKind.Utc)));
        var tickers = new List<Ticker>();
        for (var i = 0; i < 1000; i++) tickers.Add(new GameObject("behaviour" + i).AddComponent<Ticker>());
        for (var i = 0; i < 200; i++)
        {
            var t = new GameObject("tweened" + i).transform;
            if (i % 2 == 0) t.DOMoveX(10f, 2f + i * 0.01f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
            else t.DOScale(1.5f, 1f + i * 0.01f).SetLoops(-1, LoopType.Restart);
        }
        for (var i = 0; i < 200; i++) tickers[i].StartCoroutine(i % 2 == 0 ? WaitLoop() : NextFrameLoop());
        // Past the first frames, so Start has run and every list has its steady size.
        for (var i = 0; i < 120; i++) host.Step();
    }

    static IEnumerator WaitLoop()
    {
        while (true) yield return HalfSecond;
    }

    static IEnumerator NextFrameLoop()
    {
        while (true) yield return null;
    }

    [Benchmark]
    public void Step() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => StaticRegistry.ResetAll();
}
