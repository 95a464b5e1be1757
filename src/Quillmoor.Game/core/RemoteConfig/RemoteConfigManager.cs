using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The remote configuration, in its least form: the component publishes itself when created; starting it
/// does nothing yet, as no remote-configuration service is connected.
/// </summary>
public class RemoteConfigManager : Behaviour
{
    static RemoteConfigManager _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The component, or null when none exists.</summary>
    public static RemoteConfigManager Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    protected override void Awake() => _instance = this;

    /// <summary>Registers the defaults and starts the fetch (nothing to fetch from yet).</summary>
    public void InitializeFirebase() { }
}
