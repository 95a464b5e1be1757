using System.Globalization;

namespace Quillmoor.Shell;

/// <summary>
/// What the loading screen shows, driven by <see cref="GameLoader"/>: the caption, the progress bar's
/// value and its percentage text, the dots and the network-error notice. The screen's widgets read it
/// (and listen to <see cref="Changed"/>).
/// </summary>
public sealed class LoadingScreen
{
    /// <summary>The caption: "loading_main" translated once the translations are loaded, or the network-error text.</summary>
    public string Caption { get; private set; } = "";

    /// <summary>The progress bar's value (its fill), 0 to 1.</summary>
    public float ProgressValue { get; private set; }

    /// <summary>The percentage text under the bar ("45 %").</summary>
    public string ProgressText { get; private set; } = "";

    /// <summary>The network-error notice is shown.</summary>
    public bool IsNetworkErrorShown { get; private set; }

    /// <summary>The notice's text.</summary>
    public string NetworkErrorText { get; private set; } = "";

    /// <summary>A broken file stopped the start: the screen shows its headline and fault instead of the bar.</summary>
    public bool IsStartErrorShown { get; private set; }

    /// <summary>The headline of a stopped start, in the player's language where one is loaded.</summary>
    public string StartErrorHeadline { get; private set; } = "";

    /// <summary>The fault that stopped the start: file, section, row, column.</summary>
    public string StartErrorText { get; private set; } = "";

    /// <summary>The dots' animation, once the loader made it.</summary>
    public LoadingDotsAnimation Dots { get; internal set; }

    /// <summary>Raised after any change of what the screen shows.</summary>
    public event Action Changed;

    public void SetCaption(string text)
    {
        Caption = text ?? "";
        Changed?.Invoke();
    }

    /// <summary>Sets the bar's value and its text: the value x 100, truncated, followed by " %".</summary>
    public void SetProgress(float value)
    {
        ProgressValue = Math.Clamp(value, 0f, 1f);
        ProgressText = FormatPercent(ProgressValue);
        Changed?.Invoke();
    }

    public void ShowNetworkError(string text)
    {
        NetworkErrorText = text ?? "";
        IsNetworkErrorShown = true;
        Changed?.Invoke();
    }

    /// <summary>Shows a stopped start; the caption takes the headline too.</summary>
    public void ShowStartError(string headline, string fault)
    {
        StartErrorHeadline = headline ?? "";
        StartErrorText = fault ?? "";
        Caption = StartErrorHeadline;
        IsStartErrorShown = true;
        Changed?.Invoke();
    }

    public void HideNetworkError()
    {
        IsNetworkErrorShown = false;
        Changed?.Invoke();
    }

    /// <summary>A bar value as its percentage text: 0.457 reads "45 %".</summary>
    public static string FormatPercent(float barValue) =>
        ((int)(barValue * 100f)).ToString(CultureInfo.InvariantCulture) + " %";
}
