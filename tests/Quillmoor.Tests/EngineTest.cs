using Quillmoor.Engine;

namespace Quillmoor.Tests;

/// <summary>Base of engine tests: fresh statics, a headless host on a manual clock, and the log lines.</summary>
public abstract class EngineTest : IDisposable
{
    protected readonly HeadlessHost Host;
    protected readonly List<string> Log = new();

    protected EngineTest()
    {
        StaticRegistry.ResetAll();
        Debug.WriteToConsole = false;
        Debug.LineLogged += (_, line) => Log.Add(line);
        Host = new HeadlessHost(new ManualClock(new DateTime(2027, 1, 5, 9, 0, 0, DateTimeKind.Utc)));
    }

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step();
    }

    public virtual void Dispose() => StaticRegistry.ResetAll();
}
