using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The ground floor's analytics reports (gems added and spent, rewards received, session and scene
/// times). Core only names the event and its numbers; the analytics service sets <see cref="Sink"/>
/// when the game's assembly loads and sends each report with its general parameters.
/// </summary>
public static class GameReports
{
    // The hooks are set once per process when the assembly loads, which a restart does not repeat,
    // so a restart keeps them.
    [StaticReset]
    static void ResetStatics() { }

    /// <summary>
    /// Sends one report: the event name and its parameters in order, each value a long or a double.
    /// Not reset on a restart: it is wiring, not state. Without it a report goes nowhere.
    /// </summary>
    public static Action<string, (string Name, object Value)[]> Sink;

    /// <summary>Reports an event with no parameters of its own.</summary>
    public static void Report(string name) => Sink?.Invoke(name, []);

    /// <summary>Reports an event with one whole-number parameter.</summary>
    public static void Report(string name, string parameter, long value) => Sink?.Invoke(name, [(parameter, value)]);

    /// <summary>Reports an event with one fractional parameter.</summary>
    public static void Report(string name, string parameter, double value) => Sink?.Invoke(name, [(parameter, value)]);

    /// <summary>Reports an event with a whole-number and a fractional parameter, in that order.</summary>
    public static void Report(string name, string first, long firstValue, string second, double secondValue) =>
        Sink?.Invoke(name, [(first, firstValue), (second, secondValue)]);
}
