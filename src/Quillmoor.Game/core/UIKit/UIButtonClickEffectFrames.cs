namespace Quillmoor.Core;

/// <summary>The frames of one UI effect, in order.</summary>
public sealed class UIButtonClickEffectFrames
{
    public string[] list = Array.Empty<string>();
}
