using System.Runtime.CompilerServices;
using Quillmoor.Core;

namespace Quillmoor.Services;

/// <summary>
/// Sends the ground floor's <see cref="GameReports"/> to Firebase as analytics events, with the
/// general parameters every event carries.
/// </summary>
static class CoreReportSink
{
    // Wired when the assembly loads, so a report made before any scene or service starts is sent
    // as it was when core called the analytics itself.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Wire() => GameReports.Sink = Send;

    static void Send(string name, (string Name, object Value)[] parameters)
    {
        var e = Analytics.CreateEvent(name);
        foreach (var (parameter, value) in parameters)
        {
            if (value is double d) e.Record(parameter, d);
            else e.Record(parameter, Convert.ToInt64(value));
        }
        e.Send(AnalyticsEvent.ReportPlatform.Firebase);
    }
}
