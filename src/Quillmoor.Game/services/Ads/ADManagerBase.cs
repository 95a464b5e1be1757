using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>The rewarded-ad service, in its least form: the lifetime count of played ads.</summary>
public abstract class ADManagerBase
{
    /// <summary>The number of rewarded ads that opened from the offers that count them ("total_ad_num").</summary>
    public static int GetTotalADPlayNum() => PlayerPrefs.GetInt("total_ad_num", 0);
}
