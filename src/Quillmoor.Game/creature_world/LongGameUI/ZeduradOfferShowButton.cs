using Quillmoor.Core;
using Quillmoor.Engine;

namespace Zedurad;

/// <summary>A main-screen button that opens an advert offer: shown, wiggling, while the offer waits.</summary>
public abstract class ZeduradOfferShowButton<T> : SingletonMonoBehavior<T> where T : Behaviour
{
    public Button MainButton;
    ZeduradWiggle wiggle;

    public ZeduradWiggle Wiggle => wiggle ??= new ZeduradWiggle(transform);

    /// <summary>Shows the button with its wiggle started again, or hides it with the wiggle paused.</summary>
    public void Set(bool shown)
    {
        gameObject.SetActive(shown);
        Wiggle.Set(shown);
    }
}
