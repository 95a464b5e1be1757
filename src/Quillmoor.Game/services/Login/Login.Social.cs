/*
 * Runs each account attachment as a chain of backend calls: a login that replaces loginResult, a
 * link of UserInfo.ID to that account, then a fresh entity token. Every call can end by result, by
 * error or by not being sent, and each ending either starts the next step or reports to the
 * caller's callback, so true means the whole chain succeeded. The game service path first needs a
 * platform sign-in, whose outcome is kept and shared by later callers. Push handling is separate:
 * a received token is stored and registered only when a backend player id is present.
 */
using System.Collections;
using System.Text;
using System.Text.Json;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Backend;
using Quillmoor.Platform.Notifications;
using Quillmoor.Platform.Social;
using Quillmoor.Services;

namespace PlayFabClient;

// The two optional logins of the settings panel, which attach the backend account to the social network or to
// the platform's game service, and the push-messaging hooks.
public partial class Login
{
    /// <summary>Logs in to the backend with the social network's token, then links the player id to that account.</summary>
    public void LoginWithFacebook(StatusDelegate callback)
    {
        // This method shows no sign-in of its own; the social network session must already exist,
        // since its access token is the credential sent below.
        if (!SocialSdk.IsLoggedIn)
        {
            callback?.Invoke(false);
            return;
        }
        var sent = BackendClient.LoginWithFacebook(new LoginWithFacebookRequest { AccessToken = SocialSdk.AccessToken, CreateAccount = true },
            result =>
            {
                // Replaced before linking, so the new account's answer stays here even when a
                // later step reports false.
                loginResult = result;
                LinkCustomId(callback);
            },
            error =>
            {
                Debug.LogError("LoginWithFacebook failed: " + error.ErrorMessage);
                callback?.Invoke(false);
            });
        // False means no request went out. Reporting below relies on neither handler running in
        // that case; otherwise the callback would be called twice.
        if (sent) return;
        Debug.LogError("LoginWithFacebook: the backend client refused to send the request");
        callback?.Invoke(false);
    }

    /// <summary>Forgets that the backend account carries the social identity.</summary>
    public void LogOutFacebook() => _isLoginWithFacebook = false;

    /// <summary>
    /// Shared last stage of both social logins. ForceLink matters because the custom-id login
    /// creates an account for the same UserInfo.ID, so the id may already belong to another account
    /// than the one just logged in.
    /// </summary>
    void LinkCustomId(StatusDelegate callback)
    {
        var sent = BackendClient.LinkCustomID(new LinkCustomIdRequest { CustomId = UserInfo.ID, ForceLink = true },
            _ =>
            {
                Debug.Log("LinkCustomID succeeded");
                var tokenSent = BackendClient.GetEntityToken(
                    result =>
                    {
                        // Replaces the entity from the custom-id login with that of the account
                        // now logged in.
                        entityKey = result.Entity;
                        callback?.Invoke(true);
                    },
                    error =>
                    {
                        Debug.LogError(error.GenerateErrorReport());
                        callback?.Invoke(false);
                    });
                if (tokenSent) return;
                Debug.LogError("GetEntityToken: the backend client refused to send the request");
                callback?.Invoke(false);
            },
            error =>
            {
                Debug.LogError(error.GenerateErrorReport());
                callback?.Invoke(false);
            });
        if (sent) return;
        Debug.LogError("LinkCustomID: the backend client refused to send the request");
        callback?.Invoke(false);
    }

    /// <summary>Signs in to the platform's game service and logs in to the backend with it (only iOS has one).</summary>
    public void InitUserSocialAccount(StatusDelegate callback)
    {
        if (isLoginSocialSuccess)
        {
            callback?.Invoke(true);
            return;
        }
        SocialAuthencate(signedIn =>
        {
            if (!signedIn)
            {
                Debug.LogError("Game service sign-in failed");
                callback?.Invoke(false);
                return;
            }
            LoginSocial(ok =>
            {
                // Only success is remembered. After a failed backend login the next call tries
                // that login again, while the sign-in step before it answers from its kept
                // outcome.
                if (ok) isLoginSocialSuccess = true;
                callback?.Invoke(ok);
            });
        });
    }

    void SocialAuthencate(StatusDelegate callback)
    {
        if (isAuthencatedWithSocial)
        {
            callback?.Invoke(isAuthencatedSuccessWithSocial);
            return;
        }
        StartCoroutine(Authenticate(callback));
    }

    /// <summary>
    /// Lets one platform sign-in serve overlapping callers. If B calls while A's sign-in is open, B
    /// polls every 0.1 s, then finds the answer below and reports A's outcome without a second
    /// sign-in.
    /// </summary>
    IEnumerator Authenticate(StatusDelegate callback)
    {
        while (isAuthencatingWithSocial) yield return new WaitForSeconds(0.1f);
        if (isAuthencatedWithSocial)
        {
            callback?.Invoke(isAuthencatedSuccessWithSocial);
            yield break;
        }
        isAuthencatingWithSocial = true;
        PlatformGameService.Authenticate(success =>
        {
            // All three flags change before the callback runs, so waiting coroutines and calls
            // made from the callback see a finished sign-in. A failure is kept as well and is
            // reported again to later callers.
            isAuthencatedWithSocial = true;
            isAuthencatingWithSocial = false;
            isAuthencatedSuccessWithSocial = success;
            if (success)
                Debug.Log($"Game service user: {PlatformGameService.LocalUserName}, {PlatformGameService.LocalUserId}, underage {PlatformGameService.LocalUserUnderage}");
            callback?.Invoke(success);
        });
    }

    void LoginSocial(StatusDelegate callback)
    {
        // Other platforms stop here with false even after a successful sign-in, so
        // isLoginSocialSuccess stays false there.
        if (Application.platform != IosPlatform)
        {
            callback?.Invoke(false);
            return;
        }
        var sent = BackendClient.LoginWithGameCenter(new LoginWithGameCenterRequest { PlayerId = PlatformGameService.LocalUserId, CreateAccount = true },
            result =>
            {
                loginResult = result;
                LinkCustomId(callback);
            },
            error =>
            {
                Debug.LogError(error.GenerateErrorReport());
                callback?.Invoke(false);
            });
        if (sent) return;
        Debug.LogError("LoginWithGameCenter: the backend client refused to send the request");
        callback?.Invoke(false);
    }

    /// <summary>Listens to the push-messaging service once analytics (Firebase) is ready.</summary>
    public void InitRemoteNotification()
    {
        if (FireBaseConfiguration.available) SubscribePush();
        else FireBaseConfiguration.OnFirebaseInitComplete += SubscribePush;
    }

    /// <summary>
    /// Removing each handler before adding it keeps one subscription however often this runs;
    /// removing an absent handler does nothing.
    /// </summary>
    void SubscribePush()
    {
        PushMessaging.TokenReceived -= OnTokenReceived;
        PushMessaging.TokenReceived += OnTokenReceived;
        PushMessaging.MessageReceived -= OnMessageReceived;
        PushMessaging.MessageReceived += OnMessageReceived;
    }

    void OnTokenReceived(string token)
    {
        Debug.Log("Received a push registration token");
        pushToken = token;
        CanvasDebug.token = token;
        RegisterForPush();
    }

    void RegisterForPush()
    {
        // Both values are needed; when either is missing, the method returns without a request or
        // a log entry.
        if (string.IsNullOrEmpty(pushToken) || string.IsNullOrEmpty(playFabId)) return;
        var request = new PushNotificationRegistrationRequest
        {
            DeviceToken = pushToken,
            SendPushNotificationConfirmation = true,
            ConfirmationMessage = "Push notifications registered successfully",
        };
        var sent = BackendClient.AndroidDevicePushNotificationRegistration(request,
            _ => Debug.Log("Push notifications registered"),
            error => Debug.LogError(error.GenerateErrorReport()));
        if (!sent) Debug.LogError("AndroidDevicePushNotificationRegistration: the backend client refused to send the request");
    }

    /// <summary>
    /// Keeps only the latest message as text. Data {"a":"1"} with title Hi and body Yo gives the
    /// lines DATA: {"a":"1"}, TITLE: Hi and BODY: Yo; a message with neither part leaves lastMsg
    /// empty.
    /// </summary>
    void OnMessageReceived(PushMessage message)
    {
        var text = new StringBuilder();
        if (message.Data != null && message.Data.Count > 0) text.Append("DATA: ").Append(JsonSerializer.Serialize(message.Data)).Append('\n');
        if (message.Notification != null)
        {
            text.Append("TITLE: ").Append(message.Notification.Title).Append('\n');
            text.Append("BODY: ").Append(message.Notification.Body).Append('\n');
        }
        lastMsg = text.ToString();
        Debug.Log("Received a push message: " + lastMsg);
    }
}
