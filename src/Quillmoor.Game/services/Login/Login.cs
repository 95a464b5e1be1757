using Quillmoor.Engine;

namespace PlayFabClient;

/// <summary>
/// The backend login and the game's clock. Not built yet: the object publishes itself, accepts
/// <see cref="Init"/> and keeps the start-up report owed to its caller; no backend answers, so no
/// server time arrives and the clock is the device clock. The backend issue fills it in.
/// </summary>
public sealed class Login : Behaviour
{
    /// <summary>The callback type of every login operation.</summary>
    public delegate void StatusDelegate(bool isLoginSuccess);

    static Login _instance;
    static bool _isGetServerTime;

    /// <summary>The clock follows the device clock (set by the remote debug whitelist).</summary>
    public static bool isUseLocalTime;

    StatusDelegate initDelegate;

    [StaticReset]
    static void ResetStatics()
    {
        _instance = null;
        _isGetServerTime = false;
        isUseLocalTime = false;
    }

    /// <summary>The one login component, or null.</summary>
    public static Login Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    /// <summary>A server time has been received. No time source answers yet; tests set it by hand.</summary>
    public static bool IsGetServerTime
    {
        get => _isGetServerTime;
        set => _isGetServerTime = value;
    }

    /// <summary>True while the start-up report of <see cref="Init"/> is still owed.</summary>
    public bool IsStartupReportOwed => initDelegate != null;

    protected override void Awake() => _instance = this;

    /// <summary>Starts the login; the callback is told once whether a server time came.</summary>
    public void Init(StatusDelegate callback) => initDelegate = callback;

    /// <summary>Makes the owed start-up report (the time sources' answers call it); later calls do nothing.</summary>
    public void ReportStartup(bool isLoginSuccess)
    {
        var callback = initDelegate;
        initDelegate = null;
        callback?.Invoke(isLoginSuccess);
    }

    /// <summary>Local now on the game's clock (the device clock until the server time is known).</summary>
    public static DateTime GetRealDateTime() => Time.Clock.Now;

    /// <summary>UTC now on the game's clock (the device clock until the server time is known).</summary>
    public static DateTime GetRealUTCDateTime() => Time.Clock.UtcNow;
}
