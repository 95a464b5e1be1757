using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The in-game log window, in its least form: whether it was asked for. It is asked for when the misc
/// setting "InGameDebug" is on or the player is on the remote debug whitelist.
/// </summary>
public class InnerLogManager : Behaviour
{
    /// <summary>The log manager, or null.</summary>
    public static InnerLogManager Instance => Singleton<InnerLogManager>.Instance;

    /// <summary>The window was made.</summary>
    public bool isShowed;

    protected override void Awake() => Singleton<InnerLogManager>.Set(this);

    /// <summary>Shows the log window when the debug setting or the whitelist allows it.</summary>
    public static void ToShowLog()
    {
        var manager = Instance;
        if (manager == null) return;
        var remote = RemoteConfigManager.Instance;
        if (GameConfig.GetMscConfigValue<bool>("InGameDebug") || (remote != null && remote.isDebugAddEnable)) manager.ShowLog();
    }

    /// <summary>Makes the window, the first time only.</summary>
    public void ShowLog() => isShowed = true;
}
