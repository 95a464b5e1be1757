/*
 * Plays the guide's city step in a running game and checks when it starts, what it shows and what
 * finishes it. Most tests seed the saved steps and the unlocked city count with
 * StartBeforeTheCityStep; those that play the step then call ReachTheMap, which supplies the money
 * and walks the dialogue up to a usable map. From there a test closes a window or changes city and
 * reads the result from the guide's flags, PlayerPrefs or the sent analytics. The last two tests
 * hold back one condition each, the city count or the store step, and expect silence.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.progression.Tutorial;

/// <summary>Step 4: the way to the second city, from its line to its three ends.</summary>
public class CityStepTests : TutorialTest
{
    static CityPanel2Controller Map => CityPanel2Controller.Instance;
    static CityDetailWindow Detail => Map.cityPanel2.cityDetailWindow;
    static GameObject CityButton => MainPanelController.Instance.mainPanel.CityBtn.gameObject;
    static GameObject SecondCityIcon => Map.cityPanel2.items[1].BigButton.gameObject;

    /// <summary>
    /// Looks only for a child named HandName, so a hand that is present but switched off would
    /// count as well.
    /// </summary>
    static bool CarriesHand(GameObject button) => button.transform.Find(UserGuideController.HandName) != null;

    /// <summary>
    /// Marks the store step finished on top of steps 2 and 3. The city count must be 1 for the step
    /// to appear, so passing 2 gives a player whom the step passes by.
    /// </summary>
    void StartBeforeTheCityStep(int city = 1) => StartPastFirstSession(step2Done: true, step3Done: true, more: () =>
    {
        PlayerPrefs.SetInt(UserGuideController.StepStoreKey, 1);
        PlayerPrefs.SetInt(CityPanel2Controller.HasUnlockCityNumKey, city);
    });

    /// <summary>Affords the second city, takes "guide_12" and the city button to the map, and dismisses the map's two lines.</summary>
    void ReachTheMap()
    {
        SetMoney(CityPanel2Controller.GetCityUnlockPrice());
        RunUntilLine("guide_12", 10);
        // The index counts from zero, so "guide_12" stands at 11.
        Assert.Equal(11, Guide.currentDialogIndex);
        Assert.False(CameraController.Instance.UpdateActived);
        TapDialogue();
        Assert.True(Game.RunUntil(() => IsIsolated(CityButton), 1));
        // Isolation moves the button under the blocker, so its path is read at the moment of the
        // click and not kept from before.
        Assert.True(Game.Click(CityButton.transform.Path));
        Assert.True(Game.RunUntil(() => Map.IsPanelOpening(), 2));
        Assert.True(CarriesHand(SecondCityIcon), $"tag {SecondCityIcon.tag} children {string.Join(",", Enumerable.Range(0, SecondCityIcon.transform.childCount).Select(i => SecondCityIcon.transform.GetChild(i).name))}");
        Dismiss("guide_13", 5);
        Dismiss("guide_14", 5);
        Assert.False(DialogueOpen);
        // The map can be used once its lines are read.
        Assert.False(Guide.IsUIBlocking);
    }

    public enum End { MapClosed, SecondCityWindowClosed, CityChange }

    [Theory]
    [InlineData(End.MapClosed)]
    [InlineData(End.SecondCityWindowClosed)]
    [InlineData(End.CityChange)]
    public void TheStepLeadsToTheSecondCityAndEndsAtTheFirstOfItsThreeEnds(End end)
    {
        StartBeforeTheCityStep();
        ReachTheMap();
        Assert.False(Guide.Step4_IsFinish);
        switch (end)
        {
            case End.MapClosed:
                Map.OnClickCloseBtn();
                break;
            case End.SecondCityWindowClosed:
                Map.OnClickCityIcon(1);
                Game.RunFor(4);
                Assert.False(CarriesHand(Detail.CloseBtn.gameObject));
                Game.RunFor(1.5);
                // The close hand comes about five seconds after the window opens: none at 4
                // seconds, present at 4 + 1.5 = 5.5.
                Assert.True(CarriesHand(Detail.CloseBtn.gameObject));
                Assert.True(Game.Click(Detail.CloseBtn.transform.Path));
                // Closing the window passes the hand on to the second city's unlock button on the
                // map, although the step is finished by then.
                Assert.True(CarriesHand(Map.cityPanel2.items[1].UnlockBtn.gameObject));
                break;
            case End.CityChange:
                Map.UnlockNewCity();
                break;
        }
        Assert.Equal(1, PlayerPrefs.GetInt(UserGuideController.Step4Key, 0));
        // Single also catches an end that reports twice, for example a window close followed by
        // another of the three ends.
        Assert.Single(Sent.All, s => s.Name == "guide_complete" && (string)s.Parameters["guide_id"] == "Step4AllFinish");
        Game.RunFor(1);
        Assert.False(Guide.IsUIBlocking);
    }

    [Fact]
    public void TheFirstCitysWindowNeitherGetsACloseHandNorEndsTheStepAndTheMapsLinesComeOnce()
    {
        StartBeforeTheCityStep();
        ReachTheMap();
        Map.OnClickCityIcon(0);
        // Six seconds is past the five-second delay of the second city's hand, so a missing hand
        // is not merely a late one.
        Game.RunFor(6);
        Assert.False(CarriesHand(Detail.CloseBtn.gameObject));
        Detail.HidePanelAnim();
        Game.RunFor(1);
        Assert.False(Guide.Step4_IsFinish);

        // The map shown again during the step: the hand, but not the lines.
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnOpenCityPanel);
        Game.RunFor(1);
        Assert.False(DialogueOpen);
    }

    [Fact]
    public void ASecondCityWindowClosedBeforeFiveSecondsGetsNoLateHand()
    {
        StartBeforeTheCityStep();
        ReachTheMap();
        Map.OnClickCityIcon(1);
        Game.RunFor(1);
        Detail.HidePanelAnim();
        // 1 + 6 = 7 seconds after opening, a timer left running by the closed window would have
        // fired.
        Game.RunFor(6);
        Assert.False(CarriesHand(Detail.CloseBtn.gameObject));
        Assert.True(Guide.Step4_IsFinish);
    }

    [Fact]
    public void APlayerPastTheFirstCityNeverSeesTheStepAndItStaysUnfinished()
    {
        StartBeforeTheCityStep(city: 2);
        // Ten times the price rules out money as the reason for the silence, which leaves the city
        // count.
        SetMoney(CityPanel2Controller.GetCityUnlockPrice() * 10);
        Game.RunFor(8);
        Assert.False(Guide.Step4_IsCheckRunning);
        Assert.False(DialogueOpen);
        Assert.False(Guide.Step4_IsFinish);
    }

    [Fact]
    public void TheStepWaitsOnTheShownMoneyAndNeedsTheStoreStepFinished()
    {
        StartPastFirstSession(step2Done: true, step3Done: true);
        SetMoney(CityPanel2Controller.GetCityUnlockPrice() * 2);
        Game.RunFor(5);
        Assert.False(Guide.Step4_IsCheckRunning);
        // Another step's line may be open here, so only "guide_12" is ruled out. Line is read only
        // while a dialogue is open.
        Assert.NotEqual(GameConfig.GetTranslation("guide_12"), DialogueOpen ? Line : "");
    }
}
