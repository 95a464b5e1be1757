using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Store;

namespace Quillmoor.Desktop;

/// <summary>
/// Lives across scene loads: a second after the school first starts it buys the small magic book with
/// gems, and whenever a purchase has opened goods (a book, a package, a piggy bank) it shows them in the
/// card opening view, as the purchase success panel will once it is in the scene. The B key builds the
/// next lesson from its plot (as tapping the plot does), so the banks' reward flight can be watched.
/// </summary>
public sealed class OpenCardOpener : Behaviour
{
    const float DelaySeconds = 1f;
    float schoolSince = -1f;
    bool bought;
    List<PackageItem> shown;

    protected override void Update()
    {
        var view = OpenCardController.Instance;
        if (SceneManager.GetActiveScene().name != GameScenes.Game || view == null)
        {
            schoolSince = -1f;
            return;
        }
        if (schoolSince < 0f) schoolSince = Time.unscaledTime;
        if (Input.GetKeyDown(KeyCode.B))
            EngineObject.FindObjectsOfType<OutsideButton>(includeInactive: true)
                .FirstOrDefault(b => b.unlockLessonId == ShopBase.HasUnlockNum)?.OnClick();
        if (!bought && Time.unscaledTime - schoolSince >= DelaySeconds)
        {
            bought = true;
            shown = BuySuccessPanel.Instance.lastOpenedItems;
            StoreDataWrapper.BuyStoreItemByID(StoreDataWrapper.SmallMagicBookId);
        }
        var opened = BuySuccessPanel.Instance.lastOpenedItems;
        if (!bought || ReferenceEquals(opened, shown) || view.isShow) return;
        shown = opened;
        view.Show(opened, null);
    }
}
