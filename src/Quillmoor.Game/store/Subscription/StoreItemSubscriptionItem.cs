using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>
/// The store's subscription row, in its least form: the store panel has no row yet, so no instance is
/// published and nothing expands.
/// </summary>
public class StoreItemSubscriptionItem : Behaviour
{
    /// <summary>The scene's subscription row, or null.</summary>
    public static StoreItemSubscriptionItem Instance => Singleton<StoreItemSubscriptionItem>.Instance;

    protected override void Awake() => Singleton<StoreItemSubscriptionItem>.Set(this);

    protected override void OnDestroy() => Singleton<StoreItemSubscriptionItem>.Clear(this);

    /// <summary>Opens the row's banner, at once when <paramref name="immediately"/> is set; the row has no banner yet.</summary>
    public void Expand(bool immediately) { }

    /// <summary>Collapses the row's banner; the row has no banner yet.</summary>
    public void Shrink() { }

    /// <summary>Refreshes the row's texts; the row has none yet.</summary>
    public void UpdateUI() { }
}
