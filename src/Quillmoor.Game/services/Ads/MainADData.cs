using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>The income-double boost, in its least form: no ad watched, so the income factor is 1.</summary>
public class MainADData
{
    static MainADData _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The boost's data, created on first use.</summary>
    public static MainADData Instance => _instance ??= new MainADData();

    /// <summary>The income factor of the watches in the current window.</summary>
    public double GetCurrentMainADFactor() => 1;
}
