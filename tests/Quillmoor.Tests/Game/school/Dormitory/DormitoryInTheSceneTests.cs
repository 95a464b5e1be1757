/*
 * Runs the started school and checks the dormitory through its scene objects: taps go in as
 * scripted pointer input, and results are read from panels, button labels and the sent events.
 * Both panel tests go through TapBuilding and then run the game for half a second before looking
 * at the panel. Expected prices and bed counts come from Parking at run time, so these tests
 * compare the labels with the model and not with fixed numbers.
 */
using System.Numerics;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.school.Dormitory;

/// <summary>The dormitory as the player meets it: its tap opens the enrollment panel, its buttons say what they buy and for how much.</summary>
public class DormitoryInTheSceneTests : Quillmoor.Tests.Game.SchoolPanelsTest
{
    /// <summary>Taps the dormitory's building at a spot free of its buttons: the first point of a grid over it that picks the building.</summary>
    void TapBuilding()
    {
        // Single also demands that the dormitory has exactly one click area. The grid below
        // reaches at most 0.45 of the box's size from its centre, so the tried points stay inside
        // the collider's edge.
        var building = DomitoryController.Instance.clickAreaManagers.Single().GetComponent<BoxCollider2D>();
        var c = building.worldCenter;
        for (var dx = -0.45f; dx <= 0.45f; dx += 0.15f)
        for (var dy = -0.45f; dy <= 0.45f; dy += 0.15f)
        {
            var at = c + new Vector2(dx * building.size.X, dy * building.size.Y);
            if (!Quillmoor.Engine.PointerScript.WorldToScreen(at, out var screen)) continue;
            // A button drawn over the building would take the tap itself, so a spot counts only if
            // the raycast returns the building's own object.
            if (EventSystem.current.Raycast(screen) != building.gameObject) continue;
            var input = new ScriptedInput();
            // Input.Source is shared by the whole game, so the earlier source is put back even
            // when the tap throws.
            var previous = Input.Source;
            Input.UseSource(input);
            try { new PointerScript(Game.Step, input: input).Tap(screen).Wait(2); }
            finally { Input.UseSource(previous); }
            return;
        }
        Assert.Fail("no spot of the dormitory's building picks the building");
    }

    [Fact]
    public void TappingTheDormitoryOpensTheEnrollmentPanel()
    {
        StartSchool();
        Assert.False(EnrollmentPanelController.Instance.IsPanelOpening());
        TapBuilding();
        Game.RunFor(0.5);
        Assert.True(EnrollmentPanelController.Instance.IsPanelOpening());
        Assert.True(GameCanvasManager.Instance.Mask.activeSelf);
    }

    [Fact]
    public void WhileTheTutorialHoldsThePlayerElsewhereTheDormitoryOpensNothing()
    {
        StartSchool();
        // With this flag off the same tap must leave the panel closed; the building is still
        // picked, or TapBuilding would fail first.
        GameCanvasManager.Instance.canEnrollmentPanelOpen = false;
        TapBuilding();
        Game.RunFor(0.5);
        Assert.False(EnrollmentPanelController.Instance.IsPanelOpening());
    }

    [Fact]
    public void TheDueRoomButtonShowsItsPriceAndTheBedsItAddsAndTheOthersTheirLock()
    {
        StartSchool();
        var buttons = EngineObject.FindObjectsOfType<DormitoryButton>(true);
        // Single both finds the button and proves that one room alone is for sale.
        var due = Assert.Single(buttons, b => !b.isLocked);
        var cost = Tools.ConvertToReadableString(Parking.Instance.GetUpgradeParkingCost(), "0.00");
        Assert.Equal(cost, due.costText.text);
        Assert.True(due.costText.gameObject.activeInHierarchy);
        Assert.Contains(due.buttonArea.GetComponentsInChildren<Text>(), t => t.text == "+6");
        foreach (var locked in buttons.Where(b => b.isLocked))
        {
            Assert.Equal(GameConfig.GetTranslation("unlock_previous"), locked.unlockText.text);
            Assert.False(locked.buttonArea.activeSelf);
        }
    }

    [Fact]
    public void TappingTheSharedLockOnTheFrontWallReportsTheLockedRoom()
    {
        StartSchool();
        // The lock image must be active in the scene, since a hidden one could not be tapped.
        var locked = EngineObject.FindObjectsOfType<DormitoryButton>(true).First(b => b.isLocked && b.lockImage.activeInHierarchy);
        Assert.True(Quillmoor.Engine.PointerScript.WorldToScreen(new Vector2(locked.lockImage.transform.position.X, locked.lockImage.transform.position.Y), out var screen));
        var input = new ScriptedInput();
        var previous = Input.Source;
        Input.UseSource(input);
        try { new PointerScript(Game.Step, input: input).Tap(screen).Wait(1); }
        finally { Input.UseSource(previous); }

        // The event carries the current number of beds, not the number of the locked room.
        Assert.Equal((long)Parking.Instance.GetParkingSpotNum(), Sent.Last("game_dormitory_lock_click").Parameters["c"]);
    }

    [Fact]
    public void TheUndergroundButtonShowsTheBedsAndThePriceOfTheNextLevel()
    {
        StartSchool();
        var underground = EngineObject.FindObjectsOfType<UndergroundButton>(true).Single();
        // Both labels are refreshed by hand, so the test does not depend on when the game would
        // refresh them.
        underground.UpdateBedsChange();
        underground.UpdateUnlockCost();
        Assert.Equal(Parking.Instance.GetParkingSpotNum().ToString(System.Globalization.CultureInfo.InvariantCulture), underground.totalBedsCount.text);
        Assert.Equal(Tools.ConvertToReadableString(Parking.Instance.GetUpgradeParkingCost(), "0.00"), underground.moneyText.text);
    }
}
