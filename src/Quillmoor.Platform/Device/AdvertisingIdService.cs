using Quillmoor.Engine;

namespace Quillmoor.Platform.Device;

/// <summary>
/// The device's advertising id, in its least form: a request is answered on the next frame, on the main
/// thread, with the id the device hands out (empty text when it has none; tests set one).
/// </summary>
public static class AdvertisingIdService
{
    static readonly List<Action<string>> waiting = new();
    static GameObject answerer;

    /// <summary>The id this device hands out; empty text when it has none.</summary>
    public static string DeviceId { get; set; } = "";

    [StaticReset]
    static void ResetStatics()
    {
        waiting.Clear();
        answerer = null;
        DeviceId = "";
    }

    /// <summary>Asks for the id; the callback gets it on a later frame.</summary>
    public static void Request(Action<string> onAnswer)
    {
        if (onAnswer == null) return;
        waiting.Add(onAnswer);
        if (answerer != null && answerer.IsAlive()) return;
        answerer = new GameObject("AdvertisingIdAnswer");
        EngineObject.DontDestroyOnLoad(answerer);
        answerer.AddComponent<Answer>();
    }

    /// <summary>Answers every waiting request with the device's id, in the order they were made.</summary>
    static void AnswerWaiting()
    {
        var callbacks = waiting.ToArray();
        waiting.Clear();
        foreach (var callback in callbacks)
        {
            try { callback(DeviceId ?? ""); }
            catch (Exception e) { Debug.LogError($"Advertising id callback failed: {e.GetType().Name}: {e.Message}"); }
        }
    }

    /// <summary>Delivers the waiting answers in its first update, then goes away.</summary>
    sealed class Answer : Behaviour
    {
        protected override void Update()
        {
            if (answerer == gameObject) answerer = null;
            Destroy(gameObject);
            AnswerWaiting();
        }
    }
}
