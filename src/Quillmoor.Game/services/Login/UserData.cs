using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Backend;

namespace PlayFabClient;

/// <summary>
/// The player's key-value data on the backend (not the player record of the save layer): reads an entry, reads
/// it as a JSON object, and removes it. Every operation first waits, checking every second, until the custom-id
/// login has ended, and fails at once when it ended without success.
/// </summary>
public class UserData : Behaviour
{
    const string Tag = "PlayFabUserData";

    public delegate void GetUserDataDelegate(bool status, string value);
    public delegate void GetUserJsonDataDelegate(bool status, JsonObject json);
    public delegate void StatusDelegate(bool status);

    static readonly WaitForSeconds loginCheckInterval = new(1f);
    /// <summary>The one component, or null when none exists.</summary>
    public static UserData Instance => Singleton<UserData>.Instance;

    protected override void Awake() => Singleton<UserData>.Set(this);

    /// <summary>Reports (true, the entry's value) or (false, empty text).</summary>
    public void GetUserData(string key, GetUserDataDelegate callback) => StartCoroutine(GetUserDataRoutine(key, callback));

    /// <summary>Reports (true, the entry parsed as a JSON object) or (false, null).</summary>
    public void GetUserDataJson(string key, GetUserJsonDataDelegate callback)
    {
        GetUserData(key, (status, value) =>
        {
            if (!status)
            {
                // An absent entry is the usual answer (most players have no gift); a failed read logged its own error.
                Debug.Log($"{Tag},GetUserDataJson: no value for {key}");
                callback?.Invoke(false, null);
                return;
            }
            JsonObject json = null;
            try { json = StrictJson.Parse(value) as JsonObject; }
            catch (JsonException e) { Debug.LogError($"{Tag},GetUserDataJson: {key} does not parse: {e.Message}"); }
            if (json == null)
            {
                Debug.LogError($"{Tag},GetUserDataJson: {key} is not a JSON object");
                callback?.Invoke(false, null);
                return;
            }
            Debug.Log($"{Tag},GetUserDataJson {key}: {value}");
            callback?.Invoke(true, json);
        });
    }

    /// <summary>Removes an entry; reports true when it was removed.</summary>
    public void ClearUserData(string key, StatusDelegate callback) => StartCoroutine(ClearUserDataRoutine(key, callback));

    static IEnumerator WaitForLogin()
    {
        while (Login.Instance == null || !Login.Instance.isLoginCompleteWithCustomId) yield return loginCheckInterval;
    }

    static bool LoggedIn => Login.Instance?.isCustomUserLoginSuccess ?? false;

    IEnumerator GetUserDataRoutine(string key, GetUserDataDelegate callback)
    {
        yield return WaitForLogin();
        if (!LoggedIn)
        {
            callback?.Invoke(false, "");
            yield break;
        }
        var sent = BackendClient.GetUserData(new GetUserDataRequest { Keys = new List<string> { key } },
            result =>
            {
                if (result.Data != null && result.Data.TryGetValue(key, out var record))
                {
                    Debug.Log($"{Tag},GetUserData {key}: {record.Value}");
                    callback?.Invoke(true, record.Value);
                }
                else
                {
                    Debug.Log(string.Format("{0},Don't have key {1}", Tag, key));
                    callback?.Invoke(false, "");
                }
            },
            error =>
            {
                Debug.LogError(error.GenerateErrorReport());
                callback?.Invoke(false, "");
            });
        if (sent) yield break;
        Debug.LogError($"{Tag},GetUserData: the backend client refused to send the request");
        callback?.Invoke(false, "");
    }

    IEnumerator ClearUserDataRoutine(string key, StatusDelegate callback)
    {
        yield return WaitForLogin();
        if (!LoggedIn)
        {
            callback?.Invoke(false);
            yield break;
        }
        var sent = BackendClient.UpdateUserData(new UpdateUserDataRequest { KeysToRemove = new List<string> { key } },
            _ => callback?.Invoke(true),
            error =>
            {
                Debug.LogError(error.GenerateErrorReport());
                callback?.Invoke(false);
            });
        if (sent) yield break;
        Debug.LogError($"{Tag},ClearUserData: the backend client refused to send the request");
        callback?.Invoke(false);
    }
}
