namespace Quillmoor.Services;

/// <summary>What the popup controller keeps for one timed ad boost's side button and offer.</summary>
public sealed class BoostPopupState
{
    /// <summary>The side button's resting local x, read from the scene at set-up.</summary>
    public float DefaultX;

    /// <summary>True until the first hide after the controller came up, which reports nothing.</summary>
    public bool isFirstHide = true;

    /// <summary>Whole seconds of the current show.</summary>
    public long CanShowSec;

    /// <summary>Whole seconds of showing left at the last tick (0 after a hide).</summary>
    public long HasShowSec;

    /// <summary>The side button was tapped during this show.</summary>
    public bool HasClickThisTime;

    /// <summary>The click lock of the play button (bus and shops only).</summary>
    public bool ClickLimit;

    /// <summary>The looping shake, built on first use (bus and shops only).</summary>
    public ButtonShake AminSequence;
}
