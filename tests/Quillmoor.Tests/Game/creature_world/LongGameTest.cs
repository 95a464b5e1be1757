using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Services;
using Quillmoor.Tests.Game.services;
using Zedurad;

namespace Quillmoor.Tests.Game.creature_world;

/// <summary>
/// Base of the cultivation, milestone, gift and free offer tests: the creature model over small tables
/// given by each test, the analytics sends and a rewarded-ad service the test finishes by hand.
/// </summary>
public abstract class LongGameTest : CreatureWorldTest
{
    protected readonly SentEvents Sent = new();
    protected readonly HandAds Ads = new();

    protected LongGameTest()
    {
        Sent.Listen();
        ADManager.adManagerBase = Ads;
        GameConfig.zeduradGameDataJsonObject = JsonNode.Parse("""
            {"gameData": {"mainAd": {"lastTimeSec": 1800, "bonus": [1, 2, 3]},
              "freeCultivation": {"min_wait_time": 300, "max_wait_time": 600},
              "gift": [
                {"creature_id": "1", "min_reward_min": 5, "max_reward_min": 5, "min_wait_sec": 60, "max_wait_sec": 61},
                {"creature_id": "2", "min_reward_min": 5, "max_reward_min": 5, "min_wait_sec": 60, "max_wait_sec": 61},
                {"creature_id": "3", "min_reward_min": 5, "max_reward_min": 5, "min_wait_sec": 60, "max_wait_sec": 61}]}}
            """)!.AsObject();
    }

    public override void Dispose()
    {
        Sent.Dispose();
        base.Dispose();
    }

    /// <summary>The model over the three creatures of <see cref="CreatureWorldTest.Rows"/> and the given tables.</summary>
    protected ZeduradDataController CreateWorld(CultivationConfig[] cultivations = null, ChallengeConfig[] challenges = null)
    {
        Singleton<ZeduradConfig>.Set(new ZeduradConfig
        {
            monsterConfigs = Rows,
            cultivationConfigs = cultivations ?? Array.Empty<CultivationConfig>(),
            challengeConfigs = challenges ?? Array.Empty<ChallengeConfig>(),
        });
        return ZeduradDataController.CreateInstance();
    }

    protected static CultivationConfig Cultivation(string id, double cost, double unit = 0, int buff = 0, double value = 2) =>
        new() { cultivation_id = id, cost = cost, unit = unit, buff_type = buff, buff_value = value };

    protected static ChallengeConfig Challenge(string id, string creature, int level, int buff = 0, double value = 2) =>
        new() { challenge_id = id, monster_id = creature, level = level, buff_type = buff, buff_value = value };

    /// <summary>The "i" parameters of the Firebase sends of one event, in order.</summary>
    protected List<object> Ids(string name) =>
        Sent.All.Where(s => s.Name == name && s.Platform == AnalyticsEvent.ReportPlatform.Firebase)
            .Select(s => s.Parameters.TryGetValue("i", out var i) ? i : null).ToList();

    /// <summary>A rewarded-ad service whose advert ends when the test says so.</summary>
    protected sealed class HandAds : ADManagerBase
    {
        public bool Ready = true;
        public readonly List<string> Played = new();

        public override void PlayRewardAd(string placementId, bool isNoAd)
        {
            Played.Add(placementId);
            rewardDidOpenCallbackDelegate?.Invoke(placementId);
        }

        public override bool isRewardReady(string placementId, bool isNoAd) => Ready || isNoAd;

        /// <summary>The running advert pays and closes.</summary>
        public void Reward()
        {
            var placement = Played[^1];
            rewardDidGivenCallbackDelegate?.Invoke(placement);
            rewardDidCloseCallbackDelegate?.Invoke(placement);
        }

        /// <summary>The running advert is given up.</summary>
        public void Abandon() => rewardDidAbandonCallbackDelegate?.Invoke(Played[^1]);

        public override void PlayInterstitialAd(string placementId) { }
        public override bool isInterstitialReady(string placementId) => false;
        public override void PlayBannerAd(string placementId) { }
        public override bool isBannerReady(string placementId) => false;
        public override void InitAd() { }
        public override string GetPlaceIdString(RewardPlaceId rewardPlaceId) => rewardPlaceId switch
        {
            RewardPlaceId.MCGiftAd => "mc_gift_ad",
            RewardPlaceId.MCFreeAd => "mc_free_ad",
            _ => rewardPlaceId.ToString(),
        };
    }
}
