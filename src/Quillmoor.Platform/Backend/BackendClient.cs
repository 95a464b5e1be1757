/*
 * Answers the game's backend calls inside the process: each call hands Send a closure that works
 * on the accounts in BackendStore. Send settles at call time whether the call goes out and whether
 * it is made to fail; the closure runs on the main thread after the latency, so it sees the
 * session and accounts as they are then. A login closure starts the session through Begin, and
 * closures acting on the player's own account look it up through Session. File transfers share the
 * sent list and the failure counts. Closures that change accounts save them before reporting
 * success.
 */
using Quillmoor.Engine;
using Quillmoor.Platform.Delivery;

namespace Quillmoor.Platform.Backend;

/// <summary>
/// The game backend stand-in: logins, server time, the player's entity, account info and player data, kept
/// under the data folder's cloud/. A call returns false when the client refuses to send it (no title id set, a
/// call that needs a login made before one, or a refusal a test asked for); otherwise its answer comes on the
/// main thread through the engine's frame, <see cref="LatencySeconds"/> of engine real time later, as a result
/// or as an error. The server's clock is the host clock's UTC shifted by <see cref="ServerClockOffset"/>.
/// </summary>
public static partial class BackendClient
{
    /// <summary>
    /// Shared by the property's initial value and the reset, so both give the same latency.
    /// </summary>
    const double DefaultLatencySeconds = 0.1;

    /// <summary>
    /// Filled at call time, before the answer, so a call that ends in an error is listed too.
    /// </summary>
    static readonly List<BackendOperation> sent = new();
    /// <summary>
    /// Errors still to be given, by operation; Take counts them down when a call or transfer is
    /// sent.
    /// </summary>
    static readonly Dictionary<BackendOperation, int> failures = new();
    /// <summary>
    /// Refusals still to be given, by operation; a refused call is not added to sent and neither of
    /// its callbacks runs.
    /// </summary>
    static readonly Dictionary<BackendOperation, int> refusals = new();
    /// <summary>
    /// Holds the id rather than the account, so Session looks the account up in the store each
    /// time. Begin sets it.
    /// </summary>
    static string sessionPlayFabId;
    /// <summary>
    /// Grows by one with each login and goes into the ticket and token hashes, so two logins of one
    /// account get different values.
    /// </summary>
    static int sessionCount;

    /// <summary>
    /// Puts the statics back to their starting values. A new static needs its own line here, or its
    /// value survives the reset.
    /// </summary>
    [StaticReset]
    static void ResetStatics()
    {
        sent.Clear();
        failures.Clear();
        refusals.Clear();
        sessionPlayFabId = null;
        sessionCount = 0;
        TitleId = null;
        LatencySeconds = DefaultLatencySeconds;
        ServerClockOffset = TimeSpan.Zero;
    }

    /// <summary>The title the client talks to; the client refuses every call while none is set.</summary>
    public static string TitleId { get; set; }

    /// <summary>Engine real seconds between a call and its answer.</summary>
    public static double LatencySeconds { get; set; } = DefaultLatencySeconds;

    /// <summary>The server's clock minus the host clock's UTC.</summary>
    public static TimeSpan ServerClockOffset { get; set; }

    /// <summary>The server's current time.</summary>
    public static DateTime ServerUtcNow => Time.Clock.UtcNow + ServerClockOffset;

    /// <summary>The calls sent in this process, in order (refused ones are not sent).</summary>
    public static IReadOnlyList<BackendOperation> SentRequests => sent;

    /// <summary>The backend player id of the session, or null before a login.</summary>
    public static string LoggedInPlayFabId => sessionPlayFabId;

    /// <summary>The next calls of this kind answer with an error (int.MaxValue: all of them).</summary>
    public static void FailNext(BackendOperation operation, int times = 1) => failures[operation] = times;

    /// <summary>The client refuses to send the next calls of this kind.</summary>
    public static void RefuseNext(BackendOperation operation, int times = 1) => refusals[operation] = times;

    /// <summary>Forgets every failure and refusal asked for.</summary>
    public static void ClearFaults()
    {
        failures.Clear();
        refusals.Clear();
    }

    /// <summary>Writes a player data entry for the account of a custom id, making the account when needed.</summary>
    public static void SetUserData(string customId, string key, string value)
    {
        // Works at once and without Send, so it needs no title or login, waits for no latency and
        // is not listed in sent.
        var account = BackendStore.ByCustomId(customId) ?? NewAccount(customId);
        account.CustomId = customId;
        account.Data[key] = value;
        BackendStore.Save();
    }

    /// <summary>A player data entry of the account of a custom id; null when there is none.</summary>
    public static string GetStoredUserData(string customId, string key) =>
        BackendStore.ByCustomId(customId)?.Data.GetValueOrDefault(key);

    public static bool LoginWithCustomID(LoginWithCustomIdRequest request, Action<LoginResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperation.LoginWithCustomID, false, onSuccess, onError, op =>
        {
            // A null request also ends here, so the lines below can use the request without a
            // check.
            if (string.IsNullOrEmpty(request?.CustomId)) return (null, new BackendError(op, "InvalidParams", "CustomId is required"));
            var account = BackendStore.ByCustomId(request.CustomId);
            var created = false;
            if (account == null)
            {
                if (!request.CreateAccount) return (null, new BackendError(op, "AccountNotFound", "No account has this custom id"));
                account = NewAccount(request.CustomId);
                created = true;
            }
            // Saving comes before Begin: if the write fails, no session starts and an earlier one
            // stays in force.
            if (!BackendStore.Save()) return (null, BackendStore.StorageError(op));
            return (Begin(account, created), null);
        });

    public static bool LoginWithFacebook(LoginWithFacebookRequest request, Action<LoginResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperation.LoginWithFacebook, false, onSuccess, onError, op =>
        {
            if (string.IsNullOrEmpty(request?.AccessToken)) return (null, new BackendError(op, "InvalidParams", "AccessToken is required"));
            // The token is hashed, so the account keeps the hash and not the token. The same token
            // finds the same account again; another token counts as another identity.
            var facebookId = BackendStore.Hash("facebook:" + request.AccessToken);
            var account = BackendStore.ByFacebookId(facebookId);
            var created = false;
            if (account == null)
            {
                if (!request.CreateAccount) return (null, new BackendError(op, "AccountNotFound", "No account has this social identity"));
                // The prefix keeps the identities of the login kinds apart: the same text used as
                // a custom id would yield another player id.
                account = BackendStore.Create("facebook:" + facebookId, ServerUtcNow);
                account.FacebookId = facebookId;
                created = true;
            }
            if (!BackendStore.Save()) return (null, BackendStore.StorageError(op));
            return (Begin(account, created), null);
        });

    public static bool LoginWithGameCenter(LoginWithGameCenterRequest request, Action<LoginResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperation.LoginWithGameCenter, false, onSuccess, onError, op =>
        {
            if (string.IsNullOrEmpty(request?.PlayerId)) return (null, new BackendError(op, "InvalidParams", "PlayerId is required"));
            var account = BackendStore.ByGameCenterId(request.PlayerId);
            var created = false;
            if (account == null)
            {
                if (!request.CreateAccount) return (null, new BackendError(op, "AccountNotFound", "No account has this game service identity"));
                account = BackendStore.Create("gamecenter:" + request.PlayerId, ServerUtcNow);
                // Create only derives the ids; without this line the next login's ByGameCenterId
                // would not find the account.
                account.GameCenterId = request.PlayerId;
                created = true;
            }
            if (!BackendStore.Save()) return (null, BackendStore.StorageError(op));
            return (Begin(account, created), null);
        });

    public static bool LinkCustomID(LinkCustomIdRequest request, Action<EmptyResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperation.LinkCustomID, true, onSuccess, onError, op =>
        {
            if (string.IsNullOrEmpty(request?.CustomId)) return (null, new BackendError(op, "InvalidParams", "CustomId is required"));
            var account = Session(op, out var error);
            if (account == null) return (null, error);
            var holder = BackendStore.ByCustomId(request.CustomId);
            // Linking an id the account already holds passes this test and needs no ForceLink.
            if (holder != null && holder != account)
            {
                if (!request.ForceLink) return (null, new BackendError(op, "LinkedIdentifierAlreadyClaimed", "The custom id belongs to another account"));
                // The old holder must lose the id, because ByCustomId returns the first match and
                // two holders would leave the choice to list order.
                holder.CustomId = null;
            }
            // An account has one custom id, so linking a new one replaces the earlier one.
            account.CustomId = request.CustomId;
            if (!BackendStore.Save()) return (null, BackendStore.StorageError(op));
            return (new EmptyResult(), null);
        });

    /// <summary>
    /// The time is read when the answer runs, not when the call is made, so it already includes the
    /// latency.
    /// </summary>
    public static bool GetTime(Action<GetTimeResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperation.GetTime, true, onSuccess, onError, _ => (new GetTimeResult { Time = ServerUtcNow }, null));

    /// <summary>
    /// The token depends on the entity id and sessionCount: repeated calls within one login return
    /// the same token, and the next login changes it. File calls compare their entity's id with the
    /// one given here.
    /// </summary>
    public static bool GetEntityToken(Action<EntityTokenResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperation.GetEntityToken, true, onSuccess, onError, op =>
        {
            var account = Session(op, out var error);
            if (account == null) return (null, error);
            return (new EntityTokenResult
            {
                Entity = new EntityKey { Id = account.EntityId, Type = "title_player_account" },
                EntityToken = BackendStore.Hash($"token:{account.EntityId}:{sessionCount}"),
            }, null);
        });

    public static bool GetAccountInfo(GetAccountInfoRequest request, Action<GetAccountInfoResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperation.GetAccountInfo, true, onSuccess, onError, op =>
        {
            // Without an id the session's account is used; a given id may name any stored account.
            // Session's own error is dropped, so a missing account is reported as AccountNotFound
            // either way.
            var account = string.IsNullOrEmpty(request?.PlayFabId) ? Session(op, out _) : BackendStore.ByPlayFabId(request.PlayFabId);
            if (account == null) return (null, new BackendError(op, "AccountNotFound", "No account has this player id"));
            return (new GetAccountInfoResult
            {
                AccountInfo = new UserAccountInfo
                {
                    PlayFabId = account.PlayFabId,
                    Created = account.Created,
                    FacebookInfo = account.FacebookId == null ? null : new UserFacebookInfo { FacebookId = account.FacebookId },
                },
            }, null);
        });

    public static bool GetUserData(GetUserDataRequest request, Action<GetUserDataResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperation.GetUserData, true, onSuccess, onError, op =>
        {
            var account = Session(op, out var error);
            if (account == null) return (null, error);
            // Null Keys returns every entry, while an empty list returns none. A requested key
            // that has no entry is left out of the result and is not an error.
            var result = new GetUserDataResult();
            foreach (var (key, value) in account.Data)
                if (request?.Keys == null || request.Keys.Contains(key)) result.Data[key] = new UserDataRecord { Value = value };
            return (result, null);
        });

    public static bool UpdateUserData(UpdateUserDataRequest request, Action<EmptyResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperation.UpdateUserData, true, onSuccess, onError, op =>
        {
            var account = Session(op, out var error);
            if (account == null) return (null, error);
            if (request?.Data != null)
                foreach (var (key, value) in request.Data) account.Data[key] = value;
            // Removals come after the writes, so a key in both is gone at the end: Data a=1 with
            // KeysToRemove a leaves no a.
            if (request?.KeysToRemove != null)
                foreach (var key in request.KeysToRemove) account.Data.Remove(key);
            if (!BackendStore.Save()) return (null, BackendStore.StorageError(op));
            return (new EmptyResult(), null);
        });

    /// <summary>
    /// Checks only that a device token is present; nothing is stored.
    /// </summary>
    public static bool AndroidDevicePushNotificationRegistration(PushNotificationRegistrationRequest request,
        Action<EmptyResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperation.AndroidDevicePushNotificationRegistration, true, onSuccess, onError, op =>
            string.IsNullOrEmpty(request?.DeviceToken)
                ? (null, new BackendError(op, "InvalidParams", "DeviceToken is required"))
                : (new EmptyResult(), null));

    /// <summary>
    /// Adds the account in memory only; the caller has to save it. The custom id is set here
    /// because Create does not set it.
    /// </summary>
    static BackendAccount NewAccount(string customId)
    {
        var account = BackendStore.Create("custom:" + customId, ServerUtcNow);
        account.CustomId = customId;
        return account;
    }

    /// <summary>
    /// Replaces any session already open. The count is raised before the ticket is hashed, so the
    /// first login after a reset uses 1.
    /// </summary>
    static LoginResult Begin(BackendAccount account, bool created)
    {
        sessionPlayFabId = account.PlayFabId;
        sessionCount++;
        return new LoginResult
        {
            PlayFabId = account.PlayFabId,
            SessionTicket = BackendStore.Hash($"session:{account.PlayFabId}:{sessionCount}"),
            NewlyCreated = created,
        };
    }

    /// <summary>
    /// The error is null exactly when an account is returned. Send has already turned away calls
    /// made with no session, so this check covers the state at answer time, such as a session id
    /// the store does not know.
    /// </summary>
    static BackendAccount Session(BackendOperation op, out BackendError error)
    {
        var account = sessionPlayFabId == null ? null : BackendStore.ByPlayFabId(sessionPlayFabId);
        error = account == null ? new BackendError(op, "NotAuthenticated", "No player is logged in") : null;
        return account;
    }

    /// <summary>
    /// Uses up one forced fault and tells whether there was one. A count of 2 gives true, leaving
    /// 1, then true, leaving 0, then false; int.MaxValue is never lowered, and zero or less gives
    /// false.
    /// </summary>
    static bool Take(Dictionary<BackendOperation, int> counts, BackendOperation op)
    {
        if (!counts.TryGetValue(op, out var left) || left <= 0) return false;
        if (left != int.MaxValue) counts[op] = left - 1;
        return true;
    }

    /// <summary>
    /// False means that neither callback will run; true means only that the call was sent, and the
    /// outcome comes through one of the callbacks.
    /// </summary>
    static bool Send<T>(BackendOperation op, bool needsLogin, Action<T> onSuccess, Action<BackendError> onError,
        Func<BackendOperation, (T result, BackendError error)> answer) where T : class
    {
        // Take stands last so that a call stopped for lack of a title or login does not use up a
        // requested refusal.
        if (string.IsNullOrEmpty(TitleId) || (needsLogin && sessionPlayFabId == null) || Take(refusals, op)) return false;
        sent.Add(op);
        // Taken now rather than in the answer, so forced failures fall on calls in the order they
        // are sent.
        var fail = Take(failures, op);
        MainThreadAnswers.After(LatencySeconds, () =>
        {
            // A forced failure returns before the closure runs, so the call changes no account and
            // no session.
            if (fail)
            {
                onError?.Invoke(new BackendError(op, "ServiceUnavailable", "The backend did not answer this call"));
                return;
            }
            // The closure runs even when both callbacks are null, so its changes still happen. The
            // error decides the outcome; the result is used only when it is null.
            var (result, error) = answer(op);
            if (error != null) onError?.Invoke(error);
            else onSuccess?.Invoke(result);
        });
        return true;
    }
}
