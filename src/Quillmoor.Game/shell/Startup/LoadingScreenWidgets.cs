using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Shell;

/// <summary>
/// The loading screen's widgets: they show what <see cref="LoadingScreen"/> holds (the bar's fill,
/// the percentage, the caption and the network-error notice) and follow its changes. The dots are
/// scaled by the loader's own animation.
/// </summary>
public sealed class LoadingScreenWidgets : Behaviour
{
    /// <summary>The screen's contents (the loader's view).</summary>
    public LoadingScreen View;

    /// <summary>The bar's fill, a horizontally filled image.</summary>
    public Image BarFill;

    public Text PercentText;
    public Text CaptionText;

    /// <summary>The notice's object, shown while the network error is shown, and its text.</summary>
    public GameObject NetworkErrorNotice;
    public Text NetworkErrorText;

    /// <summary>The panel shown instead of the bar when a broken file stopped the start, its headline and the fault.</summary>
    public GameObject StartErrorPanel;
    public Text StartErrorHeadline;
    public Text StartErrorText;

    /// <summary>What the start-error panel replaces: the bar, the percentage, the caption and the dots.</summary>
    public GameObject[] Loading = Array.Empty<GameObject>();

    Action refresh;

    protected override void OnEnable()
    {
        if (View == null) return;
        refresh ??= Refresh;
        View.Changed -= refresh;
        View.Changed += refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (View != null && refresh != null) View.Changed -= refresh;
    }

    /// <summary>Writes the screen's current contents into the widgets.</summary>
    public void Refresh()
    {
        if (BarFill != null) BarFill.fillAmount = View.ProgressValue;
        if (PercentText != null) PercentText.text = View.ProgressText;
        if (CaptionText != null) CaptionText.text = View.Caption;
        if (NetworkErrorNotice != null && NetworkErrorNotice.activeSelf != View.IsNetworkErrorShown)
            NetworkErrorNotice.SetActive(View.IsNetworkErrorShown);
        if (NetworkErrorText != null) NetworkErrorText.text = View.NetworkErrorText;
        if (StartErrorPanel == null) return;
        var stopped = View.IsStartErrorShown;
        if (StartErrorPanel.activeSelf != stopped) StartErrorPanel.SetActive(stopped);
        if (!stopped) return;
        foreach (var part in Loading) if (part != null && part.activeSelf) part.SetActive(false);
        if (NetworkErrorNotice != null && NetworkErrorNotice.activeSelf) NetworkErrorNotice.SetActive(false);
        if (StartErrorHeadline != null) StartErrorHeadline.text = View.StartErrorHeadline;
        if (StartErrorText != null) StartErrorText.text = View.StartErrorText;
    }
}
