using Quillmoor.Engine;
using Quillmoor.Store;

namespace Quillmoor.Progression;

/// <summary>
/// Shows the cards of one opened book of the check-in in the card opening view and reports when the view
/// closes, so the next book follows only then.
/// </summary>
public static class DailyBookOpener
{
    /// <summary>The cards of the books opened so far in this process, in order (what the view would have shown).</summary>
    public static readonly List<List<PackageItem>> Opened = new();

    [StaticReset]
    static void ResetStatics() => Opened.Clear();

    public static void Show(List<PackageItem> items, Action onClose)
    {
        Opened.Add(items);
        OpenCardController.Instance.Show(items, () => onClose?.Invoke());
    }
}
