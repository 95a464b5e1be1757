using Quillmoor.Engine;
using Quillmoor.Store;

namespace Quillmoor.Progression;

/// <summary>
/// Shows the cards of one opened book of the check-in in the card opening view and reports when the view
/// closes, so the next book follows only then (at once when the scene has no such view).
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
        var view = OpenCardController.Instance;
        if (view == null || !view.IsAlive())
        {
            // No opening view in the scene: the book's goods are kept, and the next book follows at once.
            onClose?.Invoke();
            return;
        }
        view.Show(items, () => onClose?.Invoke());
    }
}
