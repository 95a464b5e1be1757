/*
 * Checks the enrollment panel against a small dormitory table whose prices can be worked out by
 * hand. A test starts the school with that table, sets levels or money directly, opens the panel,
 * and then reads texts, bar sizes and button states through View. Levels are written to the status
 * before Open, because the panel is expected to show them once it has settled. Item1 is the bed
 * upgrade and Item2 the enrollment upgrade throughout.
 */
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.Progression;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.school.Dormitory;

public class EnrollmentPanelTests : Quillmoor.Tests.Game.SchoolPanelsTest
{
    static EnrollmentPanel View => EnrollmentPanelController.Instance.enrollmentPanel;
    static Parking Dorm => Parking.Instance;

    /// <summary>A small example dormitory: three bed steps, enrollment from 50 growing 15 %, a displayed rate from 2.</summary>
    void StartWithExampleDormitory()
    {
        StartSchoolWithGameData(t =>
        {
            // The row is changed before the school is built from it. Three bed prices give four
            // dormitory levels, since level 1 has no price.
            var row = Row(t, "dormitory");
            row["employee_price"] = new JsonArray(100, 500, 2000);
            row["base_cost"] = 50;
            row["grow_cost"] = 0.15;
            row["start_sell_price"] = 2;
            row["grow_production"] = 0.5;
            row["max_level"] = 5;
        });
    }

    void Open() => ShowAndSettle(EnrollmentPanelController.Instance);

    [Fact]
    public void ThePanelShowsBedsRateOccupancyAndBothCosts()
    {
        StartWithExampleDormitory();
        // Only enrollment is raised; the beds stay at level 1, which is why the bed texts below
        // say 6.
        Dorm.status.item_2_level = 3;
        Open();

        Assert.Equal("Admissions", View.PanelTitle.text);
        Assert.Contains(">Beds<", View.Bed.GetComponent<Text>().text);
        Assert.Contains(">6<", View.Bed.GetComponent<Text>().text);
        // 2 + 2 x 0.5 x (3 - 1) = 4 students per minute.
        Assert.Contains(">4 students<", View.Student.GetComponent<Text>().text);
        Assert.Equal("4/min", View.Item2ScrollBarText.text);
        Assert.Equal("0%", View.PercentValue.text);
        Assert.Equal("1", View.Item1Level.text);
        Assert.Equal("6", View.Item1ScrollBarText.text);
        // The bars show level over top level: 1 of 4 here, and 3 of 5 for enrollment below.
        Assert.Equal(0.25f, View.Item1ScrollBar.size, 4);
        Assert.Equal("100.00", View.Item1ButtonValue.text);
        // 50 x 1.15^2 = 66.125.
        Assert.Equal("66.13", View.Item2ButtonValue.text);
        Assert.Equal(0.6f, View.Item2ScrollBar.size, 4);
    }

    [Fact]
    public void AtTheLastDormitoryLevelTheMarkShowsAndTheButtonGoes()
    {
        StartWithExampleDormitory();
        // Both items are put at their top: 4 after three bed prices, and 5 from max_level. Four
        // levels of six beds make 24.
        Dorm.status.item_1_level = 4;
        Dorm.status.item_2_level = 5;
        Open();

        Assert.Equal("24", View.Item1ScrollBarText.text);
        Assert.True(View.Item1UpgradeMaxImg.activeSelf);
        Assert.False(View.Item1UpgradeButton.activeSelf);
        Assert.True(double.IsPositiveInfinity(Dorm.GetUpgradeParkingCost()));
        // The enrollment item has no mark of its own: at its top the button simply goes.
        Assert.False(View.Item2UpgradeButton.activeSelf);
        Assert.False(View.Item2UpgradeMaxImg.activeSelf);
    }

    [Fact]
    public void HoldingTheBedButtonWithMoneyForTwoStepsBuysTwoLevels()
    {
        StartWithExampleDormitory();
        // 600 pays 100 and then 500. The third step costs 2000, so holding on must buy nothing
        // more and leave the button disabled.
        SetMoney(600);
        Open();
        var upgrades = 0;
        Parking.OnDormitoryUpgrade += () => upgrades++;

        Hold(View.Item1UpgradeButton, 2);

        Assert.Equal(3, Dorm.GetCurrentParkingLevel());
        Assert.Equal(2, upgrades);
        Assert.Equal(0, Wallet.Money, 6);
        Assert.Equal("18", View.Item1ScrollBarText.text);
        Assert.False(View.Item1UpgradeButton.GetComponent<ButtonPressComponent>().interactable);
    }

    [Fact]
    public void TheUpgradeButtonsFollowTheMoneyWhileThePanelIsOpen()
    {
        // Refreshed only on opening, Enrollment stayed grey after the school had earned its price.
        StartWithExampleDormitory();
        // The panel stays open from here and the test runs no frame between the changes, so the
        // buttons must react to the wallet change itself.
        SetMoney(10);
        Open();
        var beds = View.Item1UpgradeButton.GetComponent<ButtonPressComponent>();
        var enrollment = View.Item2UpgradeButton.GetComponent<ButtonPressComponent>();
        Assert.False(beds.interactable);
        Assert.False(enrollment.interactable);

        Wallet.AddMoney(50, true);  // 60: enrollment (50) yes, beds (100) no
        Assert.False(beds.interactable);
        Assert.True(enrollment.interactable);

        Wallet.AddMoney(40, true);  // 100: both
        Assert.True(beds.interactable);
        // Spending 90 of 100 leaves 10, below both prices, so the buttons must go back as well.
        Assert.True(Wallet.CostMoney(90));
        Assert.False(beds.interactable);
        Assert.False(enrollment.interactable);
    }

    [Fact]
    public void ClosingSendsTheGuideCommandAndHidesThePanel()
    {
        StartWithExampleDormitory();
        Open();
        var commands = new List<NewGuideHelper.Command>();
        // Subscribed after the panel is open, so the list holds only what closing sends, and the
        // comparison below allows exactly one command.
        NewGuideHelper.ReceiveCommandDelegate += c => commands.Add(c);

        View.ClostBtn.onClick.Invoke();
        Game.RunFor(0.5);

        Assert.Equal(new[] { NewGuideHelper.Command.OnCloseDormitoryPanel }, commands);
        Assert.False(EnrollmentPanelController.Instance.IsPanelOpening());
    }
}
