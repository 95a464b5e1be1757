using System.Reflection;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Services;
using Quillmoor.Store;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.shell.MainScreen;

public class MainPanelControllerTests : Quillmoor.Tests.Game.SchoolPanelsTest
{
    static MainPanel View => MainPanelController.Instance.mainPanel;

    [Theory]
    [InlineData(0, "0.00")]
    [InlineData(999.5, "999.50")]
    [InlineData(1500, "1.50K")]
    [InlineData(2.5e6, "2.50M")]
    public void TheMoneyCounterIsAReadableNumberWithTwoDecimals(double money, string text)
    {
        StartSchool();
        Wallet.AddMoney(money, true);
        Assert.Equal(text, View.topBanner.Left.text);
    }

    [Theory]
    [InlineData(998, "998")]
    [InlineData(999, "999.00")]
    [InlineData(1000, "1.00K")]
    [InlineData(123456, "123.46K")]
    public void TheDiamondCounterShowsDecimalsFrom999On(double diamonds, string text)
    {
        StartSchool();
        Wallet.AddDiamond(diamonds, true);
        Assert.Equal(text, View.topBanner.Diamond.text);
    }

    [Fact]
    public void TheCountersFollowTheWalletEverySecondAndTheIncomeFollowsEachUpgrade()
    {
        StartSchool();
        Assert.Equal("100.00/min", View.topBanner.Income.text); // the first lesson: 60 / 3 s x 5
        Wallet.SetMoney(2000); // written without telling anyone
        Wallet.SetDiamond(5);
        Game.RunFor(1.05);
        Assert.Equal("2.00K", View.topBanner.Left.text);
        Assert.Equal("5", View.topBanner.Diamond.text);

        ShopBase.ShopList[0].UpgradeEmployeeNum();
        Assert.Equal("200.00/min", View.topBanner.Income.text);
        Assert.Equal("1.95K", View.topBanner.Left.text);
    }

    [Fact]
    public void OnlyTheButtonsWhosePanelsAreInTheSceneShow()
    {
        StartSchool();
        Game.RunFor(1.05);

        Assert.True(View.ADBtn.gameObject.activeSelf);
        Assert.True(View.AttributeBtn.gameObject.activeSelf);
        // The city map is in the school scene, so its button shows.
        Assert.True(View.CityBtn.gameObject.activeSelf);
        Assert.True(View.SettingBtn.gameObject.activeSelf);
        // The quest panel is in the school scene, so its button shows.
        Assert.True(View.QuestBtn.gameObject.activeSelf);
        // The feedback form is in the school scene, so its button shows.
        Assert.True(View.feedbackBtn.gameObject.activeSelf);
        // The gift load is in the school scene, so its button shows.
        Assert.True(View.GiftLoadBtn.gameObject.activeSelf);
        // The store is in the school scene: its button and the banner's add-coin and add-gem buttons open it.
        Assert.True(View.StoreBtn.gameObject.activeSelf);
        Assert.True(View.topBanner.AddCoin.gameObject.activeSelf);
        Assert.True(View.topBanner.AddDiamond.gameObject.activeSelf);
        // So are the card panel and the yellow piggy bank; the purple bank's button waits for its first goods.
        Assert.True(View.CardBtn.gameObject.activeSelf);
        Assert.True(View.Pig2Btn.gameObject.activeSelf);
        var hidden = new[]
        {
            View.Pig1Btn, View.MessageBtn, View.InviteBtn, View.SceneChangeBtn,
            View.DebugAddMoneyBtn, View.DebugAddDiamondBtn, View.FCMButton,
        };
        Assert.All(hidden, b => Assert.False(b.gameObject.activeSelf, b.name));
        Assert.False(View.CoinText.gameObject.activeSelf);
        Assert.Equal("金币", View.CoinText.text);
    }

    [Fact]
    public void PanelsArrivingInTheSceneLightTheirButtons()
    {
        StartSchool(beforeBoot: () => AlsoBuildInSchool(() =>
        {
            new GameObject("StorePanel", typeof(StorePanelController));
            new GameObject("CardPanel", typeof(MagicCardPanelController));
            new GameObject("QuestPanel", typeof(QuestPanelController));
        }));

        Assert.True(View.StoreBtn.gameObject.activeSelf);
        Assert.True(View.topBanner.AddCoin.gameObject.activeSelf);
        Assert.True(View.topBanner.AddDiamond.gameObject.activeSelf);
        Assert.True(View.CardBtn.gameObject.activeSelf);
        // The quest panel is there and the chain has its first quest: the button stays.
        Assert.True(View.QuestBtn.gameObject.activeSelf);
        Game.RunFor(1.05);
        Assert.True(View.QuestBtn.gameObject.activeSelf);
        Game.RunFor(3);
        Assert.True(View.QuestBtn.gameObject.activeSelf);
    }

    [Fact]
    public void TheIncomeDoubleButtonOpensItsPanelAndReportsTheClick()
    {
        StartSchool();
        Assert.True(Game.Click("Canvas/MainLayer/MainPanel/ADBtn"));

        Assert.True(ADPanelController.Instance.IsOpen);
        var item = Sent.Last("T06", AnalyticsEvent.ReportPlatform.UPTrace);
        Assert.Equal(2L, item.Parameters["itemid"]);
        var ready = Sent.Last("T0R", AnalyticsEvent.ReportPlatform.UPTrace);
        Assert.Equal(2L, ready.Parameters["I"]);
        Assert.Equal(ready.Parameters["R"], ready.Parameters["E"]);
        Assert.Equal(0L, ready.Parameters["S"]);

        // The open panel's dim lies over the main screen: a second tap on the button lands on the dim.
        Game.RunFor(0.5);
        Assert.False(Game.Click("Canvas/MainLayer/MainPanel/ADBtn"));
    }

    [Fact]
    public void AShakeOfTheMoneyCounterLastsItsDurationAndSettles()
    {
        StartSchool();
        var counter = View.topBanner.Left.transform;

        Wallet.ShakeMoney();
        Game.RunFor(0.2);
        Assert.NotEqual(System.Numerics.Vector3.One, counter.localScale);
        Game.RunFor(0.6);
        Assert.Equal(System.Numerics.Vector3.One, counter.localScale);

        Wallet.ShakeMoney(); // the kept sequence plays again
        Game.RunFor(0.2);
        Assert.NotEqual(System.Numerics.Vector3.One, counter.localScale);
    }

    [Fact]
    public void ACompletedQuestWobblesTheButtonAtOnceAndEvery3sUntilTheNextQuest()
    {
        StartSchool();
        var button = View.QuestBtn.transform;
        var wobbles = 0;
        var wasTurned = false;
        void Watch(double seconds)
        {
            for (var t = 0.0; t < seconds; t += 1.0 / 60.0)
            {
                Game.Step();
                var turned = button.localEulerZ != 0f;
                if (turned && !wasTurned) wobbles++;
                wasTurned = turned;
            }
        }

        RaiseQuestEvent("_OnQuestComplete");
        Watch(0.4);
        Assert.Equal(1, wobbles);
        Watch(6.2);
        Assert.Equal(3, wobbles); // at 3 s and 6 s
        RaiseQuestEvent("_OnQuestNew");
        Watch(7);
        Assert.Equal(4, wobbles); // the new quest wobbles once, then the repeats are over
        Assert.Null(MainPanelController.Instance.completedQuest);
        Assert.Equal(0f, button.localEulerZ);
    }

    static void RaiseQuestEvent(string field)
    {
        var handlers = (AddOnceEvent<QuestController.OnQuestDelegate>)typeof(QuestController).GetField(field, BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null);
        handlers.Handlers?.Invoke(new Quest());
    }

    [Fact]
    public void APlayerOffTheDebugWhitelistNeverSeesTheDebugButtons()
    {
        StartSchool();
        Game.RunFor(7);

        Assert.Contains("RemoteConfig, callback isIn=False", Log);
        Assert.False(GameConfig.hasAddMoneyButton);
        Assert.False(View.DebugAddMoneyBtn.gameObject.activeSelf);
        Assert.False(View.DebugAddDiamondBtn.gameObject.activeSelf);
    }

    [Fact]
    public void TheCoinArrowBobsWhileMoreIncomeDoubleAdsCanBeWatched()
    {
        StartSchool();
        Game.RunFor(1.05);
        Assert.True(View.CoinArrowAnimSequence.IsPlaying());
    }
}
