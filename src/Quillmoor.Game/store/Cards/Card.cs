namespace Quillmoor.Store;

/// <summary>A magic card, in its least form: the kinds of bonus a card gives.</summary>
public class Card
{
    /// <summary>The kind of bonus; the first three exist once per lesson.</summary>
    public enum CardType
    {
        LessonSpeed = 0,
        LessonUpgradeCost = 1,
        LessonIncome = 2,
        SpecialStudent = 3,
        VipIncome = 4,
        OfflineIncomeFactor = 5,
        TeacherAdEffect = 6,
        BonusAdEffect = 7,
        ShipAdEffect = 8,
        CityCost = 9,
        MagicShopSpeed = 10,
        TotalIncome = 11,
        MagicShopIncome = 12,
    }
}
