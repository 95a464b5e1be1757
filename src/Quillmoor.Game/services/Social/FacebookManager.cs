using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Social;

namespace Quillmoor.Services;

/// <summary>
/// The game's link with the social network: it starts the network's SDK and logs the player in and out
/// for the settings panel. The invites and their income buff are not here yet: no friend is invited, so
/// the buff is 0.
/// </summary>
public class FacebookManager : Behaviour
{
    const string Tag = "FacebookManager";

    /// <summary>The callback type of the login and logout: one bool, the outcome.</summary>
    public delegate void StatusDelegate(bool status);

    /// <summary>The one component, or null before the login object exists.</summary>
    public static FacebookManager Instance => Singleton<FacebookManager>.Instance;

    protected override void Awake()
    {
        Singleton<FacebookManager>.Set(this);
        if (!SocialSdk.IsInitialized) SocialSdk.Init();
        if (!SocialSdk.IsInitialized) Debug.LogError($"{Tag},Failed to Initialize the Facebook SDK");
    }

    /// <summary>Whether a player is logged in to the social network.</summary>
    public static bool IsLoggedIn => SocialSdk.IsLoggedIn;

    /// <summary>Logs in with read permissions; reports once. Already logged in: true at once.</summary>
    public void Login(StatusDelegate callback)
    {
        if (!SocialSdk.IsInitialized) { callback?.Invoke(false); return; }
        if (SocialSdk.IsLoggedIn) { callback?.Invoke(true); return; }
        SocialSdk.LogIn(new[] { "public_profile", "email" }, loggedIn =>
        {
            if (loggedIn && SocialSdk.IsLoggedIn)
            {
                Debug.Log($"{Tag},logged in as {SocialSdk.UserId}; permissions: {string.Join(", ", SocialSdk.Permissions)}");
                callback?.Invoke(true);
                Analytics.CreateEvent("ui_setting_login_success").Record("i", SocialSdk.UserId).Send(AnalyticsEvent.ReportPlatform.Firebase);
                return;
            }
            callback?.Invoke(false);
            Debug.Log($"{Tag},User cancelled login");
            Analytics.CreateEvent("ui_setting_login_fail").Send(AnalyticsEvent.ReportPlatform.Firebase);
        });
    }

    /// <summary>False when nobody is logged in; else logs out and reports true.</summary>
    public void Logout(StatusDelegate callback)
    {
        if (!SocialSdk.IsLoggedIn) { callback?.Invoke(false); return; }
        SocialSdk.LogOut();
        PlayFabClient.Login.Instance?.LogOutFacebook();
        callback?.Invoke(true);
    }

    /// <summary>Forgets the loaded invite list so the next use reads the preference again (none is loaded yet).</summary>
    public void ClearInviteFBIDList() { }

    /// <summary>The invite income buff as a fraction (0.06 is six per cent).</summary>
    public static double GetBuffRate() => 0;
}
