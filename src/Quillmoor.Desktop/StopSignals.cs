using System.Runtime.InteropServices;
using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a logout sends one) ask the window to close instead of ending the
/// process at once: the main loop sees <see cref="Requested"/>, leaves, and quits the game the normal
/// way, which saves it. A second signal of the same kind while the first is handled is swallowed too.
/// </summary>
public static class StopSignals
{
    static volatile int requested;
    static readonly List<PosixSignalRegistration> registrations = new();

    /// <summary>
    /// A restart of the game's statics (every new host does one) keeps what is here: the listeners
    /// belong to the process, and a stop asked for before the host was made must still be honoured.
    /// </summary>
    [StaticReset]
    static void ResetStatics() { }

    /// <summary>True once a stop signal has arrived.</summary>
    public static bool Requested => requested != 0;

    /// <summary>The signal that arrived, for the log line.</summary>
    public static PosixSignal? Signal { get; private set; }

    /// <summary>Starts listening; on a platform without these signals, only those it has are heard.</summary>
    public static void Install()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // The main thread saves and quits; the runtime must not end the process first.
                    context.Cancel = true;
                    Signal ??= context.Signal;
                    requested = 1;
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }
}
