using Quillmoor.Core;
using Quillmoor.Engine;

namespace Zedurad;

/// <summary>The main screen's gift button: shown, wiggling, while a gift waits.</summary>
public sealed class GiftPanelShowButton : SingletonMonoBehavior<GiftPanelShowButton>
{
    public Button MainButton;
    ZeduradWiggle wiggle;

    public ZeduradWiggle Wiggle => wiggle ??= new ZeduradWiggle(transform);
}
