/*
 * Follows the ad-free offer through the booted game, from its store row to the effects of owning
 * it. The private Boot starts the game and builds the row under the main canvas, and the tests
 * then buy through the button or directly through StoreDataWrapper. Both ways set the same bought
 * flag, which the row, the main screen's button and the ad service are checked against.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Ads;
using Quillmoor.Services;
using Quillmoor.Store;

namespace Quillmoor.Tests.Game.store;

/// <summary>The ad-free offer: its store row, the flag, the main screen's remove-ads button and ads that pay at once.</summary>
public class AdFreeTests : GameTest
{
    StoreItemAdFreeItem row;

    /// <summary>
    /// The row is built after the game has booted because it needs the canvas as a parent and the
    /// store's offer for its price.
    /// </summary>
    void Boot()
    {
        Create();
        BootToGame();
        var list = new GameObject("StoreList", GameObject.Find(GameCanvasBuilder.CanvasName).transform, typeof(RectTransform));
        row = AdFreeRowBuilder.Build(list.transform);
        // One frame lets the new row start up before a test reads it.
        Game.Step();
    }

    /// <summary>
    /// Read anew each time, since a restart can bring a different store controller.
    /// </summary>
    static AdFreeStoreItem Offer => StoreController.instance.adFreeStoreItem;

    [Fact]
    public void TheRowShowsThePriceUntilBoughtThenBoughtOnADisabledButtonAtOnce()
    {
        Boot();
        Assert.Same(row, StoreItemAdFreeItem.Instance);
        Assert.False(AdFreeStoreItem.isBought);
        Assert.Equal(Offer.priceStr, row.BuyBtnText.text);
        Assert.NotEmpty(row.BuyBtnText.text);
        Assert.True(row.BuyBtn.interactable);
        Assert.False(row.BuyBtnLoadingAnimObj.activeSelf);
        Assert.StartsWith("Remove every advert", row.FullDescText.text, StringComparison.Ordinal);

        // The payment answers at once: the loading state, started before the purchase, has already ended.
        row.BuyBtn.onClick.Invoke();
        Assert.True(AdFreeStoreItem.isBought);
        // The flag is in the preferences as well as in memory, which is what lets it outlast a
        // restart.
        Assert.Equal(1, PlayerPrefs.GetInt(AdFreeStoreItem.IsBoughtKey));
        Assert.Equal("Bought", row.BuyBtnText.text);
        Assert.False(row.BuyBtn.interactable);
        Assert.False(row.BuyBtnLoadingAnimObj.activeSelf);
        Assert.True(ADManagerConfig.isAdFree());
    }

    /// <summary>
    /// The two rows cover both answers and both states: with 0 gems the book fails and the price
    /// returns on a live button; with 1000 it succeeds, and the owned offer stays on a disabled
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0d, false)]
    [InlineData(1000d, true)]
    public void AnotherItemsSuccessOrFailureReleasesTheButtonUnlessTheOfferIsOwned(double gems, bool owned)
    {
        Boot();
        Wallet.SetDiamond(gems);
        if (owned) StoreDataWrapper.BuyStoreItem(Offer);
        // Puts the row into its waiting state without a purchase of its own, so the release that
        // follows can come only from the other item's answer.
        row.PlayBuyBtnLoadingAnim();
        Assert.False(row.BuyBtn.interactable);
        // With no gems the small book fails, with plenty it succeeds; either answer refreshes the row.
        StoreDataWrapper.BuyStoreItemByID(StoreDataWrapper.SmallMagicBookId);
        Assert.False(row.BuyBtnLoadingAnimObj.activeSelf);
        Assert.Equal(!owned, row.BuyBtn.interactable);
        Assert.Equal(owned ? "Bought" : Offer.priceStr, row.BuyBtnText.text);
    }

    [Fact]
    public void TheRemoveAdsButtonOpensTheStoreAndIsGoneOnceTheOfferIsBoughtAlsoAfterARestart()
    {
        Boot();
        const string path = GameCanvasBuilder.CanvasName + "/MainLayer/MainPanel/ADFreeButton";
        // The reference is kept because the button is checked again after it has been switched
        // off.
        var button = GameObject.Find(path);
        Assert.NotNull(button);
        Assert.True(button.activeInHierarchy);

        StoreDataWrapper.BuyStoreItem(Offer);
        Game.Step();
        Assert.False(button.activeSelf);

        Game.Quit();
        Restart();
        BootToGame();
        // In the running game the button was switched off; after the restart the lookup by path no
        // longer finds it.
        Assert.Null(GameObject.Find(path));
        Assert.True(AdFreeStoreItem.isBought);
    }

    [Fact]
    public void WithTheFlagSetAnAdOfferPaysAtOnceWithNoAdvertEvenWhenNoneIsLoaded()
    {
        Boot();
        // Must be set before the next frame so that the ad service finds no advert. The first
        // readiness check then fails, which shows that the later success comes from the offer.
        Game.Ads.NextAd = AdOutcome.NotReady;
        Game.Step();
        var service = ADManager.adManagerBase;
        var placement = service.GetPlaceIdString(ADManagerBase.RewardPlaceId.IncomeDouble);
        Assert.False(service.isRewardReady(placement, ADManagerConfig.isAdFree()));

        StoreDataWrapper.BuyStoreItem(Offer);
        Assert.True(service.isRewardReady(placement, ADManagerConfig.isAdFree()));
        var given = 0;
        var opened = 0;
        // The first callback counts opened adverts and the third counts rewards; the others are
        // left empty.
        service.SetRewardCallback(_ => opened++, _ => { }, _ => given++, _ => { }, _ => { });
        service.PlayRewardAd(placement, ADManagerConfig.isAdFree());
        // One reward and no opened advert: the payout skips the advert instead of playing one
        // quickly.
        Assert.Equal((1, 0), (given, opened));
    }
}
