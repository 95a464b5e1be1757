namespace Quillmoor.Progression;

/// <summary>The kinds of the retired diamond researches.</summary>
public enum DiamondUpgradeType
{
    customer_move_speed = 0,
    lesson_production_mult = 1,
    portal_speed_mult = 2,
    vip_bonus_mult = 3,
    evolution_bonus_mult = 4,
    lesson_cost_mult = 5,
}
