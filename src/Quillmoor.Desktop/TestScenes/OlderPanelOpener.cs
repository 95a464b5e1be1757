using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Shell;

namespace Quillmoor.Desktop;

/// <summary>Opens the older settings panel, or wakes and opens the paged city panel, a second after the school started.</summary>
public sealed class OlderPanelOpener : DelayedOpener
{
    public bool cityPages;

    protected override bool TryOpen()
    {
        if (!cityPages)
        {
            var settings = SettingPanelController.Instance;
            if (settings == null) return false;
            settings.Show();
            return true;
        }
        var city = EngineObject.FindObjectOfType<CityPanelController>(true);
        if (city == null) return false;
        city.gameObject.SetActive(true);
        city.Show();
        return true;
    }
}
