using Quillmoor.School;
using Quillmoor.Store;

namespace Quillmoor.Progression;

/// <summary>
/// What a gift-load collection gives for the ads watched, step by step: money, diamonds, the small book,
/// the big book. Gifts 1 and 4 are paid together as one amount of money, gifts 2 and 5 as one of diamonds.
/// </summary>
public static class GiftLoadRewards
{
    /// <summary>The number of collection steps.</summary>
    public const int StepCount = 4;

    /// <summary>Minutes of income of the money step: one hour up to 3 ads, six hours from 4.</summary>
    public static double MoneyMinutes(int ads) => ads >= 4 ? 360 : 60;

    /// <summary>The money of the first step at the school's current income.</summary>
    public static double Money(int ads) => ShopBase.GetTotalShopsPerMinProfit() * MoneyMinutes(ads);

    /// <summary>The diamonds of the second step: 70 for 2 to 4 ads, 270 from 5, none below 2.</summary>
    public static int Diamonds(int ads) => ads < 2 ? 0 : ads >= 5 ? 270 : 70;

    /// <summary>Whether collection step 1 to 4 gives anything for the ads watched.</summary>
    public static bool HasStep(int step, int ads) => step switch
    {
        1 => ads >= 1,
        2 => ads >= 2,
        3 => ads >= 3,
        4 => ads > 5,
        _ => false,
    };

    /// <summary>Credits one step at once; with freeze the counters keep showing the old amounts until the flight lands.</summary>
    public static void Credit(int step, int ads, bool freeze)
    {
        switch (step)
        {
            case 1:
                if (freeze) Quillmoor.Core.Wallet.freeze = true;
                Quillmoor.Core.Wallet.AddMoney(Money(ads), !freeze);
                break;
            case 2:
                if (freeze) Quillmoor.Core.Wallet.freeze = true;
                Quillmoor.Core.Wallet.AddDiamond(Diamonds(ads), !freeze);
                break;
            case 3:
                StoreDataWrapper.IncreaseSmallMagicBookFreeNum();
                break;
            case 4:
                StoreDataWrapper.IncreaseBigMagicBookFreeNum();
                break;
        }
    }
}
