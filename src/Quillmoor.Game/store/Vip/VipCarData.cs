using System.Collections.Immutable;
using System.Globalization;
using Quillmoor.Core;
using Quillmoor.School;

namespace Quillmoor.Store;

/// <summary>
/// The VIP visitor's reward data: the "bonusCars" row VIP_n chosen by the VIP income card's bonus, with
/// its money seconds and gem range scaled by the subscriber's dragon factor. Every access reads a fresh
/// copy of the row and scales that, so a new card level or subscription applies to the next draw and
/// the scaling never compounds.
/// </summary>
public sealed class VipCarData : CarData
{
    /// <summary>The visitor's data, made on first use; it lives for the process.</summary>
    public static VipCarData Instance => Singleton<VipCarData>.Get(static () => new VipCarData());

    public override string GetID() =>
        "VIP_" + CardDataWarpper.GetBonus(Card.CardType.VipIncome, 0).ToString(CultureInfo.InvariantCulture);

    public override void ResetConfig()
    {
        var factor = SubscriptionData.Instance.GetSubscriptionBonusByType(SubscriptionData.SubscriptionBonusType.dragon_income_factor, false);
        var row = CarConfig.Read(GetID());
        CachedConfig = row with
        {
            min_amount = Scale(row.min_amount, factor),
            max_amount = Scale(row.max_amount, factor),
            gem_min_amount = row.gem_min_amount * factor,
            gem_max_amount = row.gem_max_amount * factor,
        };
    }

    static ImmutableArray<double> Scale(ImmutableArray<double> values, int factor) => values.Select(v => v * factor).ToImmutableArray();
}
