namespace Quillmoor.Platform.Social;

/// <summary>
/// One open app request dialog of the social stand-in. Whoever shows it (the window's dialog, or a test)
/// answers it once: with the friends' names the player typed, each of which becomes a recipient id, with a
/// cancel, or with a failure. Later answers are ignored.
/// </summary>
public sealed class AppRequestDialog
{
    readonly Action<AppRequestResult> answer;

    internal AppRequestDialog(string message, Action<AppRequestResult> answer)
    {
        Message = message ?? "";
        this.answer = answer;
    }

    /// <summary>The message the game sends with the request.</summary>
    public string Message { get; }

    /// <summary>The dialog waits for the player.</summary>
    public bool IsOpen { get; private set; } = true;

    /// <summary>Sends the request to the friends named in the typed text (names apart by commas or new lines).</summary>
    public void SendText(string typed) => Send(FriendNames.Split(typed));

    /// <summary>Sends the request to these friends; names that cannot stand as a friend are left out.</summary>
    public void Send(IEnumerable<string> names)
    {
        var ids = new List<string>();
        foreach (var name in names ?? Array.Empty<string>())
        {
            var id = FriendNames.IdOf(name);
            if (id != null && !ids.Contains(id)) ids.Add(id);
        }
        if (ids.Count == 0) { Cancel(); return; }
        Answer(new AppRequestResult { To = ids, RequestId = FriendNames.RequestId(ids) });
    }

    /// <summary>The player closes the dialog without sending.</summary>
    public void Cancel() => Answer(new AppRequestResult { Cancelled = true });

    /// <summary>The request fails with this error.</summary>
    public void Fail(string error) => Answer(new AppRequestResult { Error = string.IsNullOrEmpty(error) ? "the request failed" : error });

    void Answer(AppRequestResult result)
    {
        if (!IsOpen) return;
        IsOpen = false;
        answer?.Invoke(result);
    }
}
