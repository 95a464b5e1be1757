using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Store;

namespace Quillmoor;

/// <summary>
/// Puts the VIP visitor in the school at the layout's "Vip" anchor: the dragon's picture with its two
/// award pictures, its tap area, its positional sound "dragon" and its controller. The dragon hovers
/// over the plaza and, being tapped, is drawn with the world's tap marks above every walker.
/// </summary>
internal static class VipBuilder
{
    public const string AnchorName = "Vip";

    const int Order = WorldSorting.TapMark;

    public static VipController Build(SchoolWorld world)
    {
        if (world == null || world.Layout == null) return null;
        var at = world.Layout.GetObject(AnchorName)?.Center ?? new Vector2(1.6f, -12.2f);

        // Built inactive, so the positional sound registers under its id when the visitor wakes.
        var root = WorldSprites.Empty(world.transform, "VipController", at);
        root.SetActive(false);
        var dragon = WorldSprites.Sprite(root.transform, "Dragon", "vip_dragon", at, Order, pivot: new Vector2(0.5f, 0.5f)).gameObject;
        dragon.AddComponent<DragonHover>();
        var money = WorldSprites.Sprite(root.transform, "MoneyAward", "vip_award_coin", at + new Vector2(1.2f, 1.1f), Order + 1).gameObject;
        var gem = WorldSprites.Sprite(root.transform, "GemAward", "vip_award_gem", at + new Vector2(1.2f, 1.1f), Order + 1).gameObject;

        var box = root.AddComponent<BoxCollider2D>();
        box.size = new Vector2(3.0f, 2.4f);
        var click = root.AddComponent<ClickAreaManager>();
        PositionalSounds.Attach(root, "dragon", EnvironmentSFXType.enviroment_dragon);

        var vip = root.AddComponent<VipController>();
        vip.dragon = dragon;
        vip.moneyAward = money;
        vip.gemAward = gem;
        vip.boxCollider2D = box;
        vip.clickAreaManager = click;
        root.SetActive(true);
        return vip;
    }
}
