namespace Zedurad;

/// <summary>One row of the challenge table: a level milestone of a creature ("0": all creatures).</summary>
public sealed class ChallengeConfig
{
    public string challenge_id;
    public string monster_id;
    public int level;
    public int buff_type;
    public double buff_value;
}
