/*
 * Tests the way to the next city that starts at the island in the scene instead of on the map. A
 * tap on IslandUnlock opens the detail window, and its button sends the ship off with input
 * blocked and the camera following. On arrival the curtain comes down and the change goes on to
 * the reload. A second case checks that the button is off when the money is short.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.progression.City;

public class VoyageTests : SchoolPanelsTest
{
    [Fact]
    public void TheIslandsGoButtonSailsTheShipWithInputBlockedAndTheArrivalContinuesTheChangeOnce()
    {
        StartSchool();
        SetMoney(CityPanel2Controller.GetCityUnlockPrice() + 1);
        var scene = SceneManager.GetActiveScene();
        Find<IslandUnlock>("IslandUnlock").OnClick();
        var window = OutsideCityDetailWindow.Instance;
        Assert.True(window.IsPanelOpening());
        Assert.True(window.UnlockBtn.interactable);
        Assert.Equal("Amber Bay", window.Title.text);
        Assert.Equal(1L, Sent.Last("island_city_unlock_click").Parameters["i"]);
        Game.RunFor(0.5);

        window.OnUnlockBtnClick();
        var ship = ShipMovement.Instance;
        var guide = UserGuideController.Instance;
        Assert.True(ship.isMoving);
        Assert.NotNull(guide.userGuidePanel.BlockClickMask);
        Assert.True(guide.IsUIBlocking);
        // While it follows the ship, the camera's own update is off. This and the input block are
        // checked again after the arrival, because neither may outlast the voyage.
        Assert.False(CameraController.Instance.UpdateActived);
        Assert.True(CameraController.Instance.IsFollowing);
        // The checks at 3.8 s and 4.2 s enclose the arrival, and the curtain must not start before
        // it.
        Game.RunFor(3.8);
        Assert.True(ship.isMoving);
        Assert.False(LoadingScenePanelController.Instance.canvas.enabled);

        Game.RunFor(0.4);
        Assert.False(ship.isMoving);
        Assert.False(guide.IsUIBlocking);
        Assert.True(CameraController.Instance.UpdateActived);
        // The ship stops short of the end point by Bias, not on it.
        Assert.Equal(ship.End.position - ship.Bias, ship.Ship.position);
        Assert.True(LoadingScenePanelController.Instance.canvas.enabled);

        // The curtain needs 3 s before the reload and has already begun, so 4 s leaves some room.
        Assert.True(Game.RunUntil(() => SceneManager.GetActiveScene() != scene, 4));
        Game.RunFor(0.1);
        Assert.Equal(2, CityPanel2Controller.HasUnlockCityNum);
        Assert.Single(Sent.All, s => s.Name == "game_island_goto_click");
    }

    [Fact]
    public void ShortOfMoneyTheIslandsGoButtonTakesNoTap()
    {
        StartSchool();
        SetMoney(1);
        Find<IslandUnlock>("IslandUnlock").OnClick();
        Assert.False(OutsideCityDetailWindow.Instance.UnlockBtn.interactable);
        // The button still names the price while it is disabled, so the player can see what is
        // missing.
        Assert.Equal(Pellwright.Tools.ConvertToReadableString(CityPanel2Controller.GetCityUnlockPrice(), "0.00"), OutsideCityDetailWindow.Instance.UnlockBtnTitle.text);
    }
}
