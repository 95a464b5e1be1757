/*
 * Assembles the row's widgets in code and hands them to a StoreItemAdFreeItem through its fields;
 * the description and button caption get no text here.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Store;
using static Quillmoor.Core.UIBuilder;
using Quillmoor.Core;

namespace Quillmoor;

/// <summary>Builds the store's ad-free row into a store list: the crossed-out video, its text and the buy button with its loading ring.</summary>
public static class AdFreeRowBuilder
{
    public const float Width = 900f;
    public const float Height = 230f;

    public static StoreItemAdFreeItem Build(Transform list)
    {
        var root = Placed("StoreItemAdFreeItem", list, Top, Vector2.Zero, new Vector2(Width, Height));
        // With the pivot at the middle of its top edge, the row's position marks its top and its
        // height extends downward.
        root.pivot = new Vector2(0.5f, 1f);
        Sprite(root, "panel", sliced: true);
        var row = root.gameObject.AddComponent<StoreItemAdFreeItem>();
        Sprite(Placed("Icon", root, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(160f)), "subscription_adfree");
        // The text spans 210 to 610, leaving 20 units after the icon (30 + 160 = 190) and before
        // the button (900 - 30 - 240 = 630).
        row.FullDescText = Label(Placed("FullDesc", root, new Vector2(0f, 0.5f), new Vector2(210f, 0f), new Vector2(400f, 190f)), 34, Ink, TextAnchor.MiddleLeft);
        row.BuyBtn = CandyButton("BuyBtn", root, "green", new Vector2(1f, 0.5f), new Vector2(-30f, -4f), new Vector2(240f, 130f), out row.BuyBtnText);
        row.BuyBtnText.fontSize = 44;
        UIBuilder.ShrinkToFit(row.BuyBtnText);
        // As the button's child, the ring moves and hides with it.
        row.BuyBtnLoadingAnimObj = Sprite(Placed("Loading", row.BuyBtn.transform, Center, Vector2.Zero, new Vector2(90f)), "fx_ring_2").gameObject;
        row.BuyBtnLoadingAnimObj.SetActive(false);
        return row;
    }
}
