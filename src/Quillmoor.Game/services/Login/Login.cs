using System.Collections;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Backend;
using Quillmoor.Platform.NetworkTime;
using Quillmoor.Platform.Social;

namespace PlayFabClient;

/// <summary>
/// The backend session and the game's clock. <see cref="Init"/> logs the player in with the player id as custom
/// id and asks the backend and a network time source for the time; the first answer sets the difference between
/// device and server time. The server-corrected clock is the device time read in Init plus the real time elapsed
/// since, minus that difference, so that moving the device clock afterwards moves nothing. The player id is the
/// backend login and never goes to the log.
/// </summary>
public partial class Login : Behaviour
{
    /// <summary>The outcome of a login operation.</summary>
    public delegate void StatusDelegate(bool isLoginSuccess);

    /// <summary>Custom-id login attempts per login.</summary>
    public const int maxRetryCount = 2;

    const string IosPlatform = "IPhonePlayer";

    static DateTime startupDateTime;
    static DateTime startupUTCDateTime;
    static double startupRealTime;
    static bool clockStarted;
    static TimeSpan serverClientTimeSpan;
    static bool _isGetServerTime;
    static int retryCount;

    /// <summary>The clock follows the device clock (set by the remote configuration's debug-user check).</summary>
    public static bool isUseLocalTime;

    [StaticReset]
    static void ResetStatics()
    {
        startupDateTime = default;
        startupUTCDateTime = default;
        startupRealTime = 0;
        clockStarted = false;
        serverClientTimeSpan = TimeSpan.Zero;
        _isGetServerTime = false;
        retryCount = 0;
        isUseLocalTime = false;
    }

    StatusDelegate initDelegate;
    bool isInitReportOwed;
    bool _IsNTPCallback;
    bool _IsPlayFabTimeCallback;
    NetworkTimeSource networkTime;

    /// <summary>The limit of <see cref="WaitForGetServerTime"/>, in seconds of game time.</summary>
    public float maxWaitSeconds = 30f;

    /// <summary>A custom-id login is under way.</summary>
    public bool isLogining;

    /// <summary>The custom-id login has ended, successfully or not.</summary>
    public bool isLoginCompleteWithCustomId;

    /// <summary>The answer of the last successful login (it carries the backend player id).</summary>
    public LoginResult loginResult;

    /// <summary>The player's backend entity, from the entity-token step; null when that failed.</summary>
    public EntityKey entityKey;

    bool _isLoginWithFacebook;
    bool isAuthencatedWithSocial;
    bool isAuthencatedSuccessWithSocial;
    bool isAuthencatingWithSocial;
    bool isLoginSocialSuccess;

    /// <summary>Push-messaging state: the registration token, the backend player id to register it for, the last message.</summary>
    public string pushToken, playFabId, lastMsg;

    /// <summary>The one login component, or null when none exists.</summary>
    public static Login Instance => Singleton<Login>.Instance;

    /// <summary>A server time has been received from either source.</summary>
    public static bool IsGetServerTime => _isGetServerTime;

    /// <summary>The last successful login's answer is kept.</summary>
    public bool isCustomUserLoginSuccess => loginResult != null;

    /// <summary>The backend account carries the social network's identity.</summary>
    public bool isLoginWithFacebook => _isLoginWithFacebook;

    protected override void Awake()
    {
        Singleton<Login>.Set(this);
        networkTime = new NetworkTimeSource();
        networkTime.OnTimeAnswer += OnGetBiasedTimeManager;
        networkTime.Start();
    }

    /// <summary>
    /// Starts the clock and the login: reads the device clock and the engine's real time, sets the title id when
    /// the backend client has none, logs in with the player id and asks for the server time. The status callback
    /// is called once: true at the first server time, false when both time sources answered without one.
    /// </summary>
    public void Init(StatusDelegate statusCallback)
    {
        initDelegate = statusCallback;
        isInitReportOwed = true;
        startupDateTime = Time.Clock.Now;
        startupUTCDateTime = Time.Clock.UtcNow;
        startupRealTime = Time.realtimeSinceStartupAsDouble;
        clockStarted = true;
        if (string.IsNullOrEmpty(BackendClient.TitleId)) BackendClient.TitleId = BackendSettings.TitleId;
        LoginWithCustomUserId(
            ok => Debug.Log(ok ? "Login with custom id finished" : "Login with custom id failed"),
            ok =>
            {
                if (ok)
                {
                    if (isInitReportOwed) RequestServerTime();
                }
                else
                {
                    _IsPlayFabTimeCallback = true;
                    CheckInitDelegate();
                }
            });
    }

    // ---- The server-corrected clock ----

    /// <summary>The server-corrected local time (the device's local time with the local-time switch or in the editor).</summary>
    public static DateTime GetRealDateTime()
    {
        if (isUseLocalTime || IsEditor || !clockStarted) return Time.Clock.Now;
        return startupDateTime + Elapsed() - serverClientTimeSpan;
    }

    /// <summary>The server-corrected UTC time (the device's UTC time with the local-time switch).</summary>
    public static DateTime GetRealUTCDateTime()
    {
        if (isUseLocalTime || !clockStarted) return Time.Clock.UtcNow;
        return startupUTCDateTime + Elapsed() - serverClientTimeSpan;
    }

    /// <summary>The day number yyyymmdd of the server-corrected local date.</summary>
    public static int GetTimeZoneDay() => DayNumber(GetRealDateTime());

    /// <summary>The day number for a day that begins offsetSecond seconds after local midnight.</summary>
    public static int GetTimeZoneDay(int offsetSecond) => DayNumber(GetRealDateTime().AddSeconds(-offsetSecond));

    static int DayNumber(DateTime t) => t.Year * 10000 + t.Month * 100 + t.Day;

    static bool IsEditor => Application.platform is "OSXEditor" or "WindowsEditor";

    // Real time since Init, in double precision (a float loses whole milliseconds after a few hours), to the millisecond.
    static TimeSpan Elapsed() =>
        TimeSpan.FromMilliseconds(Math.Round((Time.realtimeSinceStartupAsDouble - startupRealTime) * 1000.0));

    // ---- Custom-id login ----

    void LoginWithCustomUserId(StatusDelegate status, StatusDelegate loginSuccess)
    {
        if (isLogining)
        {
            Debug.LogError("Login with custom id: a login is already under way");
            status?.Invoke(false);
            return;
        }
        isLogining = true;
        var request = new LoginWithCustomIdRequest { CustomId = UserInfo.ID, CreateAccount = true };
        var sent = BackendClient.LoginWithCustomID(request,
            result =>
            {
                loginResult = result;
                loginSuccess?.Invoke(true);
                isLoginCompleteWithCustomId = true;
                RequestEntityToken(status);
            },
            error =>
            {
                Debug.LogError(error.GenerateErrorReport());
                retryCount++;
                if (retryCount < maxRetryCount)
                {
                    isLogining = false;
                    LoginWithCustomUserId(status, loginSuccess);
                    return;
                }
                isLoginCompleteWithCustomId = true;
                loginSuccess?.Invoke(false);
                LoginWithCustomCallback(false, status);
            });
        if (sent) return;
        // The client would not send the request: the login ends without a result, and the backend's time counts
        // as answered, so that neither the login-idle wait nor the start-up report waits for it forever.
        Debug.LogError("Login with custom id: the backend client refused to send the request");
        isLoginCompleteWithCustomId = true;
        loginSuccess?.Invoke(false);
        LoginWithCustomCallback(false, status);
    }

    void RequestEntityToken(StatusDelegate status)
    {
        var sent = BackendClient.GetEntityToken(
            result =>
            {
                entityKey = result.Entity;
                RequestAccountInfo(status);
            },
            error =>
            {
                Debug.LogError(error.GenerateErrorReport());
                RequestAccountInfo(status);
            });
        if (sent) return;
        Debug.LogError("GetEntityToken: the backend client refused to send the request");
        RequestAccountInfo(status);
    }

    void RequestAccountInfo(StatusDelegate status)
    {
        var sent = BackendClient.GetAccountInfo(new GetAccountInfoRequest { PlayFabId = loginResult?.PlayFabId },
            result =>
            {
                if (result.AccountInfo?.FacebookInfo != null) _isLoginWithFacebook = true;
                LoginWithCustomCallback(true, status);
            },
            error =>
            {
                Debug.LogError(error.GenerateErrorReport());
                LoginWithCustomCallback(false, status);
            });
        if (sent) return;
        Debug.LogError("GetAccountInfo: the backend client refused to send the request");
        LoginWithCustomCallback(false, status);
    }

    void LoginWithCustomCallback(bool outcome, StatusDelegate status)
    {
        retryCount = 0;
        isLogining = false;
        status?.Invoke(outcome);
    }

    // ---- Server time and the start-up report ----

    void RequestServerTime()
    {
        if (BackendClient.GetTime(GetTimeResultCallback, GetTimeResultError)) return;
        Debug.LogError("GetTime: the backend client refused to send the request");
        GetTimeResultError(null);
    }

    void GetTimeResultCallback(GetTimeResult result)
    {
        _isGetServerTime = true;
        if (!isInitReportOwed) return;
        serverClientTimeSpan = Time.Clock.UtcNow - DateTime.SpecifyKind(result.Time, DateTimeKind.Utc);
        _IsPlayFabTimeCallback = true;
        CheckInitDelegate();
    }

    void GetTimeResultError(BackendError error)
    {
        if (error != null) Debug.LogError(error.GenerateErrorReport());
        _IsPlayFabTimeCallback = true;
        CheckInitDelegate();
    }

    /// <summary>The network time source's answer: success, and milliseconds since 1900-01-01 00:00 UTC.</summary>
    void OnGetBiasedTimeManager(bool status, long timeMS)
    {
        if (!isInitReportOwed) return;
        if (status)
        {
            _isGetServerTime = true;
            serverClientTimeSpan = Time.Clock.UtcNow - NetworkTimeSource.Epoch.AddMilliseconds(timeMS);
        }
        _IsNTPCallback = true;
        CheckInitDelegate();
    }

    void CheckInitDelegate()
    {
        if (!isInitReportOwed) return;
        if (_isGetServerTime) Report(true);
        else if (_IsPlayFabTimeCallback && _IsNTPCallback) Report(false);
    }

    void Report(bool outcome)
    {
        var callback = initDelegate;
        initDelegate = null;
        isInitReportOwed = false;
        callback?.Invoke(outcome);
    }

    // ---- Waits ----

    /// <summary>Reports true once a server time is known, or false after <see cref="maxWaitSeconds"/> of game time.</summary>
    public void WaitForGetServerTime(StatusDelegate callback)
    {
        if (isUseLocalTime)
        {
            callback?.Invoke(true);
            return;
        }
        StartCoroutine(WaitServerTime(callback));
    }

    IEnumerator WaitServerTime(StatusDelegate callback)
    {
        var begin = Time.timeAsDouble;
        while (!_isGetServerTime && Time.timeAsDouble - begin < maxWaitSeconds) yield return null;
        callback?.Invoke(Time.timeAsDouble - begin < maxWaitSeconds);
    }

    /// <summary>Reports true as soon as no custom-id login is under way.</summary>
    public void WaitForPlayFabInitComplete(StatusDelegate callback) => StartCoroutine(WaitLoginIdle(callback));

    IEnumerator WaitLoginIdle(StatusDelegate callback)
    {
        while (isLogining) yield return null;
        callback?.Invoke(true);
    }
}
