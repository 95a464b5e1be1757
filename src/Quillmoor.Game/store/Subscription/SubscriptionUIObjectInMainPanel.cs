using System.Globalization;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>
/// The main screen's subscriber badge: the income factor ("x1", or "x2" for a subscriber) and a button to the
/// store with the subscription row open. It shows only while the offer is visible: its factor ribbon
/// (<see cref="factorObj"/>) with it.
/// </summary>
public sealed class SubscriptionUIObjectInMainPanel : SubscriptionUIObject
{
    public GameObject factorObj;
    public Text factorText;
    public Button goToStoreBtn;
    public Button goToStoreBtnSubscribed;

    protected override void Start()
    {
        goToStoreBtn?.onClick.AddListener(OnClickGoToStore);
        goToStoreBtnSubscribed?.onClick.AddListener(OnClickGoToStore);
        Set();
    }

    public void Set() => SetObjectsActive();

    public override void SetObjectsActive()
    {
        var visible = SubscriptionData.Instance.IsVisible;
        if (factorObj != null && factorObj.activeSelf != visible) factorObj.SetActive(visible);
        if (!visible)
        {
            SetAll(showList, false);
            SetAll(hideList, false);
            return;
        }
        if (factorText != null) factorText.text = "x" + (IsSubscripted ? 2 : 1).ToString("0", CultureInfo.InvariantCulture);
        base.SetObjectsActive();
    }

    public override void OnSubscriptionStatusChange() => SetObjectsActive();

    public override void OnRemoteConfigReady() => SetObjectsActive();

    /// <summary>Opens the store with the subscription row expanded at once.</summary>
    public void OnClickGoToStore()
    {
        StorePanelController.Instance?.Show();
        StoreItemSubscriptionItem.Instance?.Expand(true);
    }
}
