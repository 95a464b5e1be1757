namespace Zedurad;

/// <summary>The creature ad multiplier's settings: the window length and the factor by number of watched ads.</summary>
public sealed class MainADConfig
{
    /// <summary>Seconds one multiplier window lasts, before the card bonus.</summary>
    public double lastTimeSec;
    /// <summary>Entry n is the production factor after n watched ads; entry 0 the factor without ads.</summary>
    public List<double> bonus = new();
}
