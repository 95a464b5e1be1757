using Quillmoor.Engine;

namespace Quillmoor.Platform.Device;

/// <summary>
/// The device's advertising identifier. A desktop has none, so the answer is an empty id with an
/// error text unless an id is set (tests set one, and can make the request never answer).
/// </summary>
public static class AdvertisingId
{
    /// <summary>The callback of a request: the id, whether tracking is allowed, an error text.</summary>
    public delegate void Answer(string advertisingId, bool trackingEnabled, string errorMessage);

    /// <summary>The id this device reports; empty when it has none.</summary>
    public static string Id { get; set; } = "";

    /// <summary>When false requests are never answered.</summary>
    public static bool Answers { get; set; } = true;

    [StaticReset]
    static void ResetStatics()
    {
        Id = "";
        Answers = true;
    }

    /// <summary>Asks for the id; the answer comes through the callback (at once, when it comes).</summary>
    public static void Request(Answer callback)
    {
        if (!Answers || callback == null) return;
        if (string.IsNullOrEmpty(Id)) callback("", false, "no advertising id on this device");
        else callback(Id, true, "");
    }
}
