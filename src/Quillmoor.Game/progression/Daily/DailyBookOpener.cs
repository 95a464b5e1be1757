using Quillmoor.Engine;
using Quillmoor.Store;

namespace Quillmoor.Progression;

/// <summary>
/// Shows the cards of one opened book of the check-in and reports when the view closes. The card opening
/// view is not in this build yet, so the view counts as closed at once and the next book follows.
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
        onClose?.Invoke();
    }
}
