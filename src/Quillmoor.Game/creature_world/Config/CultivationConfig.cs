namespace Zedurad;

/// <summary>One row of the cultivation table: a buff for sale.</summary>
public sealed class CultivationConfig
{
    public string cultivation_id;
    /// <summary>Price figure; the price is cost x 10^(3 x unit).</summary>
    public double cost;
    public double unit;
    public int buff_type;
    public double buff_value;
}
