using Quillmoor.Core;
using Quillmoor.Store;

namespace Quillmoor.School;

/// <summary>
/// The street magic shops' award, from the "bonusCars" row "VANS". Its chance of paying both money
/// and gems is the subscriber's bonus, whatever the row says, so every access reads the row again.
/// </summary>
public sealed class VanData : CarData
{
    /// <summary>The shops' award data, made on first use; it lives for the process.</summary>
    public static VanData Instance => Singleton<VanData>.Get(static () => new VanData());

    public const string RowId = "VANS";

    public override string GetID() => RowId;

    public override void ResetConfig() =>
        CachedConfig = CarConfig.Read(RowId) with
        {
            cash_gem_probability = SubscriptionData.Instance.GetSubscriptionBonusByType(
                SubscriptionData.SubscriptionBonusType.magic_shop_gem_probability, false),
        };
}
