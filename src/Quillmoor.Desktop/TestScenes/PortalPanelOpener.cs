using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor.Desktop;

/// <summary>A second after the school started: three lessons and three portals at levels 12, 3 and 1, then the portal panel opens.</summary>
public sealed class PortalPanelOpener : DelayedOpener
{
    static readonly System.Collections.Immutable.ImmutableArray<int> Levels = System.Collections.Immutable.ImmutableArray.Create(12, 3, 1);

    protected override bool TryOpen()
    {
        var panel = PortalPanelController.Instance;
        if (panel == null || Portal.PortalList.Count < Levels.Length || ShopBase.ShopList.Count < Levels.Length) return false;
        for (var i = 0; i < Levels.Length; i++)
        {
            ShopBase.ShopList[i].status.is_unlocked = true;
            Portal.PortalList[i].Unlock(true);
            Portal.PortalList[i].status.item_1_level = Levels[i];
        }
        Wallet.SetMoney(5000);
        TeleportsManager.Instance?.UpdateBuildingConfig();
        panel.Show(0);
        return true;
    }
}
