/*
 * Gives tutorial steps a value to hand to the isolation and hand methods, which turn it into a
 * scene object through GetUIButtonGameObject, or null when its panel is missing. The values run
 * from 0 to 27 with none last, so an unset variable means LessonUpgradeItem1.
 */
namespace Quillmoor.Progression;

/// <summary>The buttons a tutorial step can isolate or point at.</summary>
public enum UIButtonGameObject
{
    LessonUpgradeItem1 = 0,
    LessonUpgradeItem2 = 1,
    LessonUpgradeItem3 = 2,
    LessonPanelClose = 3,
    PortalBuild = 4,
    PortalClose = 5,
    DormitoryUpgradeItem1 = 6,
    DormitoryUpgradeItem2 = 7,
    DormitoryClose = 8,
    PresidentBuild = 9,
    PresidentClose = 10,
    MainPanelCity = 11,
    MainPanelQuest = 12,
    QuestPanel2CloseBtn = 13,
    QuestPanelGoBtn = 14,
    QuestPanelReceiveBtn = 15,
    TrainPanelCabinBtn = 16,
    CityPanelSecondUnlockBtn = 17,
    CityPanelIconButton = 18,
    CityPanelDetailWindowCloseButton = 19,
    StoreBtn = 20,
    MagicBookBuyBtn = 21,
    UpgradeBtn_zedurad = 22,
    OpenCultivationPanelBtn_zedurad = 23,
    CultivateBtn_zedurad = 24,
    OpenRevivePanelBtn_zedurad = 25,
    ReviveBtn_zedurad = 26,
    none = 27,
}
