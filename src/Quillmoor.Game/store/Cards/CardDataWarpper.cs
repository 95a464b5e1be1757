namespace Quillmoor.Store;

/// <summary>
/// The applied card bonuses, in their least form: the player owns no card, so every kind gives its
/// neutral value (1 for the factors, 0 for the additions).
/// </summary>
public static class CardDataWarpper
{
    /// <summary>The applied bonus of a card kind for a classroom index (0 for school-wide cards).</summary>
    public static double GetBonus(Card.CardType type, int lessonIndex) => type switch
    {
        Card.CardType.SpecialStudent or Card.CardType.VipIncome or Card.CardType.OfflineIncomeFactor
            or Card.CardType.TeacherAdEffect or Card.CardType.BonusAdEffect or Card.CardType.ShipAdEffect => 0,
        _ => 1,
    };
}
