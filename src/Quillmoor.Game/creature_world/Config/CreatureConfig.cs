namespace Zedurad;

/// <summary>One row of the creature table: one creature.</summary>
public sealed class CreatureConfig
{
    /// <summary>The creature id; "1" is the creature every player owns; "0" stands for all creatures.</summary>
    public string monster_id;
    /// <summary>Creature currency produced per cycle per level.</summary>
    public double base_add;
    /// <summary>Seconds of one production cycle, before buffs.</summary>
    public double base_time;
    /// <summary>Price of the first level.</summary>
    public double base_cost;
    /// <summary>Growth of the price per level (above 1).</summary>
    public double cost_add;
    public string name_key;
}
