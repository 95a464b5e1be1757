using Quillmoor.Engine;
using Quillmoor.Services;

namespace Quillmoor.Desktop;

/// <summary>Opens the ship boost's offer a second after the school started and taps its play button a second later.</summary>
public sealed class AdvertOpener : Behaviour
{
    const float OfferAt = 1f;
    const float PlayAt = 2f;
    float startedAt = -1f;
    bool offered;
    bool played;

    protected override void Update()
    {
        if (startedAt < 0f) startedAt = Time.time;
        var popup = ADPopupController.Instance;
        if (popup == null) return;
        var t = Time.time - startedAt;
        if (!offered && t >= OfferAt)
        {
            offered = true;
            popup.Bus_ShowWindow();
        }
        if (offered && !played && t >= PlayAt)
        {
            played = true;
            popup.Bus_PlayAD();
        }
    }
}
