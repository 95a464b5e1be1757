using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Store;
using Quillmoor.Core;

namespace Quillmoor.Desktop;

/// <summary>
/// Lives across scene loads: a second after the school first starts it tops the gems up to the small
/// magic book's price and buys the book (the purchase opens it in the card opening view). The B key builds the next lesson from its plot
/// (as tapping the plot does), so the banks' reward flight can be watched.
/// </summary>
public sealed class OpenCardOpener : Behaviour
{
    const float DelaySeconds = 1f;
    float schoolSince = -1f;
    bool bought;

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
            // Enough gems for the book, whatever the folder held.
            var price = StoreDataWrapper.GetStoreItemByID(StoreDataWrapper.SmallMagicBookId)?.costValue ?? 0;
            if (Quillmoor.Core.Wallet.Diamond < price) Quillmoor.Core.Wallet.AddDiamond(price - Quillmoor.Core.Wallet.Diamond, true);
            StoreDataWrapper.BuyStoreItemByID(StoreDataWrapper.SmallMagicBookId);
        }
    }
}
