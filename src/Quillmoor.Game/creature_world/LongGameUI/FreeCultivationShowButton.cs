using Quillmoor.Core;
using Quillmoor.Engine;

namespace Zedurad;

/// <summary>The main screen's coupon button: shown, wiggling, while the free cultivation offer is due.</summary>
public sealed class FreeCultivationShowButton : SingletonMonoBehavior<FreeCultivationShowButton>
{
    public Button Btn;
    ZeduradWiggle wiggle;

    public ZeduradWiggle Wiggle => wiggle ??= new ZeduradWiggle(transform);
}
