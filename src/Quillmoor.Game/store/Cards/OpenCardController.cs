using Quillmoor.Core;

namespace Quillmoor.Store;

/// <summary>
/// The card opening view, in its least form: it keeps the goods it was given and runs the callback at
/// once, as if the player had closed the view.
/// </summary>
public sealed class OpenCardController
{
    public delegate void OnCloseDelegate();

    public static OpenCardController Instance => Singleton<OpenCardController>.Get(static () => new OpenCardController());

    /// <summary>The goods of the last opening.</summary>
    public List<PackageItem> lastItems { get; private set; } = new();

    /// <summary>How many openings were asked in this process.</summary>
    public int showCount { get; private set; }

    public void Show(List<PackageItem> items, OnCloseDelegate callback)
    {
        lastItems = items ?? new List<PackageItem>();
        showCount++;
        StorePanelController.Instance?.UpdateUI();
        callback?.Invoke();
    }
}
