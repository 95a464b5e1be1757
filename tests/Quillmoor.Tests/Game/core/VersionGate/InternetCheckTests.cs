/*
 * Checks that a rewarded ad is ready with the internet on and not with Internet.Switch at false,
 * unless the second argument is true; setting the switch to null makes it ready again.
 */
using Quillmoor.Platform.Device;
using Quillmoor.Services;

namespace Quillmoor.Tests.Game.core.VersionGate;

public class InternetCheckTests : SchoolSceneTest
{
    [Fact]
    public void WithoutTheInternetNoRewardedAdIsReadyExceptForAnAdFreePlayer()
    {
        BootSchool();
        Game.RunFor(3);
        var ads = ADManager.adManagerBase;
        Assert.True(ads.isRewardReady("", false));

        Internet.Switch = false;
        Assert.False(ads.isRewardReady("", false));
        Assert.True(ads.isRewardReady("", true));

        Internet.Switch = null;
        Assert.True(ads.isRewardReady("", false));
    }
}
