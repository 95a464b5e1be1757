using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Shell;

/// <summary>
/// The in-game log window's keeper, kept across scenes. The window is made, once, when the misc setting
/// "InGameDebug" is on or the player is on the remote debug whitelist, and only in a game started with
/// --debug.
/// </summary>
public class InnerLogManager : Behaviour
{
    /// <summary>The log manager, or null.</summary>
    public static InnerLogManager Instance => Singleton<InnerLogManager>.Instance;

    /// <summary>Makes the log window (scene value); it is kept across scenes like its keeper.</summary>
    public Func<GameObject> InnerLogPrefab;

    /// <summary>The window once made.</summary>
    public GameObject InnerLog;

    /// <summary>The window was made.</summary>
    public bool isShowed;

    protected override void Awake() => Singleton<InnerLogManager>.Set(this);

    protected override void OnDestroy() => Singleton<InnerLogManager>.Clear(this);

    /// <summary>Shows the log window when the debug setting or the whitelist allows it.</summary>
    public static void ToShowLog()
    {
        var manager = Instance;
        if (manager == null || !DebugTools.Enabled) return;
        var remote = RemoteConfigManager.Instance;
        if (GameConfig.GetMscConfigValue<bool>("InGameDebug") || (remote != null && remote.isDebugAddEnable)) manager.ShowLog();
    }

    /// <summary>Makes the window, the first time only.</summary>
    public void ShowLog()
    {
        if (isShowed) return;
        isShowed = true;
        if (InnerLogPrefab == null) return;
        InnerLog = InnerLogPrefab();
        DontDestroyOnLoad(InnerLog);
    }
}
