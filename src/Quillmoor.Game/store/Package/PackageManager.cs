using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>
/// The main screen's package offers: for each offer placed in the scene, a button with its countdown and
/// a panel with its contents and price, built once when the main screen sets up its buttons.
/// </summary>
public class PackageManager : Behaviour
{
    /// <summary>One offer placed in the scene: its catalogue id and the pictures of its button and panel.</summary>
    public sealed class PackageConfig
    {
        public string packageId;
        public string buttonIcon;
        public string panelIcon;
    }

    /// <summary>The scene's offers, or null.</summary>
    public static PackageManager instance => Singleton<PackageManager>.Instance;

    public List<PackageConfig> packageConfigs = new();
    public Transform panelContainer, buttonContainer;
    public GameObject panelTemplate, buttonTemplate;
    public readonly List<PackagePanel> packagePanels = new();
    public readonly List<PackageButton> packageButtons = new();

    protected override void Awake() => Singleton<PackageManager>.Set(this);

    protected override void OnDestroy() => Singleton<PackageManager>.Clear(this);

    /// <summary>Creates a button and a panel per offer, once; an offer missing from the catalogue is logged and left out.</summary>
    public void InitUI()
    {
        if (packagePanels.Count > 0) return;
        var store = StoreController.instance;
        foreach (var config in packageConfigs)
        {
            if (!store.idStoreItems.TryGetValue(config.packageId, out var item) || item is not PackageStoreItem package)
            {
                Debug.LogError($"PackageManager: the offer {config.packageId} is not a package of the catalogue; it is left out");
                continue;
            }
            var button = Instantiate(buttonTemplate, buttonContainer).GetComponent<PackageButton>();
            if (button.button != null) button.button.GetComponent<Image>().sprite = config.buttonIcon;
            button.SetPackageId(config.packageId);
            var panel = Instantiate(panelTemplate, panelContainer).GetComponent<PackagePanel>();
            panel.SetStoreItem(package);
            if (panel.Icon != null) panel.Icon.sprite = config.panelIcon;
            button.packagePanel = panel;
            button.gameObject.SetActive(true);
            panel.gameObject.SetActive(true);
            packagePanels.Add(panel);
            packageButtons.Add(button);
        }
    }

    public void CloseAllPanelWithoutAnim()
    {
        foreach (var panel in packagePanels) panel.CloseWithoutAnim();
    }

    public void UpdatePrice()
    {
        foreach (var panel in packagePanels) panel.UpdatePrice();
    }
}
