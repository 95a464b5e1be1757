/*
 * Checks the train panel against the train model: the figures it shows, buying upgrades, the
 * tutorial commands and the refresh while it is open. Each test starts a school with a small
 * example train, so the expected numbers can be worked out by hand. Levels and money are normally
 * set before Open, which shows the panel and lets it settle. The panel's item numbers run opposite
 * to the model's: its Item1 is the wait time, kept in item_2_level, and its Item2 is the cabins,
 * kept in item_1_level.
 */
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.Progression;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.school;

public class TrainPanelTests : Quillmoor.Tests.Game.SchoolPanelsTest
{
    static TrainPanel View => TrainPanelController.Instance.trainPanel;
    static Quillmoor.School.Train Model => Quillmoor.School.Train.Instance;

    /// <summary>A small example train: a 10 s wait, four students a cabin, five cabins and five speed levels at most.</summary>
    void StartWithExampleTrain()
    {
        StartSchoolWithGameData(t =>
        {
            var row = Row(t, "train");
            row["start_speed"] = 10;
            row["start_sell_price"] = 4;
            // Four prices mean four upgrades above level 1, hence five levels. This list prices
            // the cabins and the next one the speed; the price at level n is the nth entry.
            row["employee_price"] = new JsonArray(60, 300, 1500, 7000);
            row["salary_price"] = new JsonArray(80, 300, 1000, 3000);
        });
    }

    void Open() => ShowAndSettle(TrainPanelController.Instance);

    [Fact]
    public void ThePanelShowsCabinsWaitArrivalsAndBothItems()
    {
        StartWithExampleTrain();
        Model.status.item_1_level = 3;
        Model.status.item_2_level = 5;
        Open();

        // Speed level 5: 10 - 0.5 x 5 + 0.5 = 8 s; 60 / 8 x 4 x 3 = 90 students a minute.
        Assert.Equal("3", View.Attr1Value.text);
        Assert.Equal("8.00s", View.Attr2Value.text);
        Assert.Equal("90/min", View.Attr3Value.text);
        Assert.Contains(">Wait Time<", View.WaitTime.GetComponent<Text>().text);
        Assert.Contains(">8<", View.WaitTime.GetComponent<Text>().text);
        Assert.Contains(">Cabin<", View.Cabin.GetComponent<Text>().text);
        Assert.Equal("Time between trains", View.Item1Name.text);
        Assert.Equal("Cabins", View.Item2Name.text);
        Assert.Equal("5", View.Item1Level.text);
        Assert.Equal("100%", View.Item1Percent.text);
        Assert.Equal("3", View.Item2Level.text);
        Assert.Equal("60%", View.Item2Percent.text);
        Assert.Equal(0.6f, View.Item2Scrollbar.size, 4);
        // With three cabins the next one costs the third entry, 1500, shown in short form.
        Assert.Equal("1.50K", View.Item2UpgradeCost.text);
        // The speed is at its top: its mark shows and its button goes; the cabins go on.
        Assert.True(View.Item1LevelMaxImg.activeSelf);
        Assert.False(View.Item1UpgradeBtn.activeSelf);
        Assert.True(View.Item2UpgradeBtn.activeSelf);
    }

    [Fact]
    public void BuyingACabinRefreshesThePanelAndAFailedBuyStillPlaysItsEffect()
    {
        StartWithExampleTrain();
        // Exactly the price of the second cabin, so the purchase leaves nothing and the 300 for
        // the third cannot be paid.
        SetMoney(60);
        Open();
        var effect = UIEffect.GetInstance("UpgradeTrainSpeed");

        Tap(View.Item2UpgradeBtn);
        Assert.Equal(2, Model.GetCurrentCabinNum());
        Assert.Equal("2", View.Attr1Value.text);
        Assert.Equal("40%", View.Item2Percent.text);
        Assert.False(View.Item2UpgradeBtn.GetComponent<ButtonPressComponent>().interactable);
        // The event carries the level reached by the purchase. It is compared as a long, because a
        // boxed int of the same value would not be equal.
        Assert.Equal(2L, Sent.Last("game_train_upgrade_click").Parameters["l"]);

        Game.RunFor(1);
        // Called on the controller because the button is no longer interactable. The level must
        // stay at 2 while the effect still receives its entry of -1.
        TrainPanelController.Instance.UpgradeItem2(); // 300 for the third cabin, with no money left
        Assert.Equal(2, Model.GetCurrentCabinNum());
        Assert.Contains(-1, effect.CurrentIndexs);
    }

    [Fact]
    public void OpeningAndClosingTellTheTutorial()
    {
        StartWithExampleTrain();
        var commands = new List<NewGuideHelper.Command>();
        // Attached before the panel opens, since the opening command is sent during Open. The
        // comparison below covers the whole list, so an extra or repeated command fails too.
        NewGuideHelper.ReceiveCommandDelegate += c => commands.Add(c);

        Open();
        View.CloseBtn.onClick.Invoke();
        Game.RunFor(0.5);

        Assert.Equal(new[] { NewGuideHelper.Command.OnTrainPanelOpen, NewGuideHelper.Command.OnTrainPanelClose }, commands);
        Assert.False(TrainPanelController.Instance.IsPanelOpening());
    }

    [Fact]
    public void AnOpenPanelFollowsTheMoneyEverySecond()
    {
        StartWithExampleTrain();
        Open();
        var cabins = View.Item2UpgradeBtn.GetComponent<ButtonPressComponent>();
        Assert.False(cabins.interactable);

        Wallet.AddMoney(60, true);
        // Slightly more than one second, so that one periodic refresh falls inside it. Nothing
        // else tells the panel to update in this test, and 60 is just enough for the second cabin.
        Game.RunFor(1.05);
        Assert.True(cabins.interactable);
    }
}
