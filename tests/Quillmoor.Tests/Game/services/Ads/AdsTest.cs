using Quillmoor.Hosting;
using Quillmoor.Services;
using Quillmoor.Tests.Game.services;

namespace Quillmoor.Tests.Game.services.Ads;

/// <summary>Base of the rewarded-ad tests: a booted school with the ad network's events and the analytics sends recorded.</summary>
public abstract class AdsTest : GameTest
{
    protected readonly SentEvents Sent = new();

    protected static ADManagerBase Service => ADManager.adManagerBase;

    /// <summary>Makes the game and listens to its analytics sends.</summary>
    protected new GameHost Create(GameHostOptions options = null)
    {
        base.Create(options);
        Sent.Listen();
        return Game;
    }

    /// <summary>A new process over the same data folder, still listening.</summary>
    protected new GameHost Restart()
    {
        base.Restart();
        Sent.Listen();
        return Game;
    }

    /// <summary>Boots into "Game"; with <paramref name="waitForAd"/>, runs until the first ad is ready.</summary>
    protected void Boot(bool waitForAd = true, GameHostOptions options = null)
    {
        Create(options);
        BootToGame();
        if (waitForAd) Assert.True(Game.RunUntil(() => Service.isRewardReady("", false), 5), "no ad became ready");
    }

    /// <summary>Makes the player own the ad-free offer, as the store records it.</summary>
    protected static void BuyAdFree() => Quillmoor.Engine.PlayerPrefs.SetInt(Quillmoor.Store.AdFreeStoreItem.IsBoughtKey, 1);

    public override void Dispose()
    {
        Sent.Dispose();
        base.Dispose();
    }
}
