namespace Quillmoor.Platform.Ads;

/// <summary>
/// The advert the local network is showing, as the window draws it: a full-screen card with the
/// placement, a countdown of whole seconds and a close button. Headless it is only state.
/// </summary>
public sealed class Advert
{
    readonly LocalAdNetwork network;

    internal Advert(LocalAdNetwork network) => this.network = network;

    /// <summary>An advert fills the screen now.</summary>
    public bool IsShowing { get; internal set; }

    /// <summary>The placement the advert was shown for.</summary>
    public string Placement { get; internal set; } = "";

    /// <summary>The advert's full length in seconds.</summary>
    public double Seconds { get; internal set; }

    /// <summary>Seconds until the reward is earned (0 when nothing shows).</summary>
    public double SecondsLeft { get; internal set; }

    /// <summary>The countdown as the card shows it: whole seconds left, rounded up.</summary>
    public int CountdownSeconds => IsShowing ? (int)Math.Ceiling(SecondsLeft) : 0;

    /// <summary>The player closes the advert; before the countdown ends this gives no reward.</summary>
    public void Close() => network.CloseAdvert();
}
