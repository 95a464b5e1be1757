namespace Quillmoor.Core;

/// <summary>The frames of one UI effect: sprite names shown one after another.</summary>
public sealed class UIButtonClickEffectFrames
{
    /// <summary>The frames in order.</summary>
    public string[] list = Array.Empty<string>();

    public UIButtonClickEffectFrames() { }

    public UIButtonClickEffectFrames(params string[] frames) => list = frames ?? Array.Empty<string>();

    /// <summary>The frames of a numbered family: "fx_flash" and 8 give "fx_flash_0" to "fx_flash_7".</summary>
    public static UIButtonClickEffectFrames Numbered(string family, int count)
    {
        var frames = new string[Math.Max(0, count)];
        for (var i = 0; i < frames.Length; i++) frames[i] = family + "_" + i;
        return new UIButtonClickEffectFrames(frames);
    }
}
