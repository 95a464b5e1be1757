using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Shell;

/// <summary>A loading bar that follows a progress value (0 to 1) every frame: its fill and its percentage text.</summary>
public sealed class LoadingBarWidget : Behaviour
{
    /// <summary>Where the progress is read from.</summary>
    public Func<float> Progress;

    /// <summary>The bar's fill, a horizontally filled image.</summary>
    public Image BarFill;

    public Text PercentText;

    protected override void LateUpdate()
    {
        if (Progress == null) return;
        var value = Math.Clamp(Progress(), 0f, 1f);
        if (BarFill != null) BarFill.fillAmount = value;
        if (PercentText != null) PercentText.text = LoadingScreen.FormatPercent(value);
    }
}
