using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Store;

namespace Quillmoor.Shell;

/// <summary>The main screen's remove-ads button: it opens the store, and is gone once the ad-free offer is owned.</summary>
public sealed class ADFreeButton : Behaviour
{
    public Button button;

    protected override void Awake()
    {
        if (AdFreeStoreItem.isBought)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        button?.onClick.AddListener(OnClick);
    }

    protected override void Update()
    {
        if (AdFreeStoreItem.isBought) gameObject.SetActive(false);
    }

    static void OnClick() => StorePanelController.Instance?.Show();
}
