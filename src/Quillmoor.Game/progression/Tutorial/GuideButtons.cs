/*
 * Resolves a tutorial button id to the live scene object by walking from a panel controller's
 * Instance through its panel to the button. The null-conditional links make a missing controller,
 * panel or button come out as null instead of an exception, so callers have to handle null.
 * Nothing is cached here: a lookup that fails before a panel is built can succeed when repeated
 * later. Buttons inside lists take an extra step, a count check, a bounds-checked city lookup or a
 * scan of the store rows.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Shell;

namespace Quillmoor.Progression;

/// <summary>The table of the buttons a tutorial step can point at, looked up in the scene when asked.</summary>
public static class GuideButtons
{

    /// <summary>The scene object of a button a step can point at; null for a panel not in the scene or not built.</summary>
    public static GameObject Find(UIButtonGameObject btn)
    {
        switch (btn)
        {
            case UIButtonGameObject.LessonUpgradeItem1: return LessonPanelController.Instance?.lessonPanel?.Item1UpgradeButton;
            case UIButtonGameObject.LessonUpgradeItem2: return LessonPanelController.Instance?.lessonPanel?.Item2UpgradeButton;
            case UIButtonGameObject.LessonUpgradeItem3: return LessonPanelController.Instance?.lessonPanel?.Item3UpgradeButton;
            case UIButtonGameObject.LessonPanelClose: return LessonPanelController.Instance?.lessonPanel?.CloseBtn?.gameObject;
            case UIButtonGameObject.PortalBuild:
                // The pattern rejects both a null and an empty list, so index 0 is read only when
                // a first row exists.
                var builds = PortalPanelController.Instance?.portalPanel?.BuildItemList;
                return builds is { Count: > 0 } ? builds[0]?.buildBtn?.gameObject : null;
            case UIButtonGameObject.PortalClose: return PortalPanelController.Instance?.portalPanel?.ClostBtn?.gameObject;
            case UIButtonGameObject.MainPanelCity: return MainPanelController.Instance?.mainPanel?.CityBtn?.gameObject;
            case UIButtonGameObject.MainPanelQuest: return MainPanelController.Instance?.mainPanel?.QuestBtn?.gameObject;
            case UIButtonGameObject.QuestPanel2CloseBtn: return QuestPanelController.Instance?.questPanel?.CloseBtn?.gameObject;
            case UIButtonGameObject.QuestPanelGoBtn: return QuestPanelController.Instance?.questPanel?.GoBtn?.gameObject;
            case UIButtonGameObject.QuestPanelReceiveBtn: return QuestPanelController.Instance?.questPanel?.GetAwardBtn?.gameObject;
            case UIButtonGameObject.TrainPanelCabinBtn: return TrainPanelController.Instance?.trainPanel?.Item2UpgradeBtn;
            // Index 1 is the second city, counted from zero, matching the cityIndex == 1 test in
            // CityStep.
            case UIButtonGameObject.CityPanelSecondUnlockBtn: return CityItem(1)?.UnlockBtn?.gameObject;
            case UIButtonGameObject.CityPanelIconButton: return CityItem(1)?.BigButton?.gameObject;
            case UIButtonGameObject.CityPanelDetailWindowCloseButton:
                return CityPanel2Controller.Instance?.cityPanel2?.cityDetailWindow?.CloseBtn?.gameObject;
            case UIButtonGameObject.StoreBtn: return MainPanelController.Instance?.mainPanel?.StoreBtn?.gameObject;
            case UIButtonGameObject.MagicBookBuyBtn: return FirstMagicBookBuyButton();
            case UIButtonGameObject.UpgradeBtn_zedurad:
                var rows = Zedurad.ZeduradMainPanelController.Instance?.itemList;
                return rows is { Count: > 0 } ? rows[0]?.UpgradeBtn?.gameObject : null;
            case UIButtonGameObject.OpenRevivePanelBtn_zedurad: return Zedurad.ZeduradMainPanel.Instance?.ReviveBtn?.gameObject;
            case UIButtonGameObject.ReviveBtn_zedurad: return Zedurad.RevivePanel.Instance?.ReviveBtn?.gameObject;
            case UIButtonGameObject.OpenCultivationPanelBtn_zedurad:
                // A hidden button is nothing to point at.
                var cultivate = Zedurad.ZeduradMainPanel.Instance?.CultivateBtn?.gameObject;
                // Unlike the other cases, this one also requires the object to be alive and
                // active, so a button that exists but is hidden gives null.
                return cultivate != null && cultivate.IsAlive() && cultivate.activeInHierarchy ? cultivate : null;
            case UIButtonGameObject.CultivateBtn_zedurad:
                var cultivations = Zedurad.CultivationPanelController.Instance?.itemList;
                return cultivations is { Count: > 0 } ? cultivations[0]?.CultivateBtn?.gameObject : null;
            // An enum value without a case also lands here, so a newly added button resolves to
            // null until it gets its own case.
            default:
                // The dormitory and office entries have no button.
                return null;
        }
    }

    /// <summary>The Buy button of the store's first magic book; null for a store without such a row.</summary>
    static GameObject FirstMagicBookBuyButton()
    {
        var slots = Store.StorePanelController.Instance?.storePanel?.storePanelItems;
        if (slots == null) return null;
        // Slot i is paired with store item i, so the scan stops at the shorter of the two: with 6
        // slots and 4 items it covers indexes 0 to 3.
        var count = Math.Min(slots.Count, Store.StoreDataWrapper.GetStoreItemsNum());
        for (var i = 0; i < count; i++)
        {
            // The first CardCollection item ends the search, even when its slot or button is null;
            // later books are not tried.
            var id = Store.StoreDataWrapper.GetStoreItemIDByIndex(i);
            if (Store.StoreDataWrapper.GetStoreItemTypeByID(id) == Store.StoreItem.StoreItemType.CardCollection)
                return slots[i]?.BuyBtn?.gameObject;
        }
        return null;
    }

    /// <summary>
    /// The index is zero-based and must not be negative, since only the upper bound is checked:
    /// index 1 needs at least two items, and a shorter array gives null.
    /// </summary>
    static CityPanel2Item CityItem(int index)
    {
        var items = CityPanel2Controller.Instance?.cityPanel2?.items;
        return items != null && index < items.Length ? items[index] : null;
    }
}
