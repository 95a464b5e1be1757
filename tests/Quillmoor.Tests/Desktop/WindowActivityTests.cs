using Quillmoor.Core;
using Quillmoor.Desktop;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.Tests.Desktop;

/// <summary>The window's state, read once a frame, against what the game hears, saves and pays as time away.</summary>
public class WindowActivityTests : Quillmoor.Tests.Game.SchoolPanelsTest
{
    [Fact]
    public void MinimisingSavesAndPaysTheTimeMinimisedWhileLosingTheInputFocusSavesAndPaysNothing()
    {
        StartSchool();
        var window = new WindowActivity(Game);
        var heard = new List<bool>();
        window.BackgroundChanged += heard.Add;
        window.Update(minimised: false, inputFocus: true);

        // Another window takes the input: a save, no focus event, and the two minutes it goes on are played.
        window.Update(minimised: false, inputFocus: false);
        Assert.Equal(1, SavePoints.SaveCount);
        Assert.True(Application.isFocused);
        Game.RunFor(120);
        window.Update(minimised: false, inputFocus: true);
        Assert.False(OfflinePanelController.Instance.IsPanelOpening());

        // Minimised for two minutes: focus loss and a save at once, then the time away on the restore.
        var saves = SavePoints.SaveCount;
        window.Update(minimised: true, inputFocus: false);
        Assert.False(Application.isFocused);
        Assert.Equal(saves + 1, SavePoints.SaveCount);
        Game.Clock.Advance(TimeSpan.FromMinutes(2));
        window.Update(minimised: true, inputFocus: false);
        // Restored without the input focus (a window manager may give it later): no new save point.
        window.Update(minimised: false, inputFocus: false);
        Assert.True(Application.isFocused);
        Assert.Equal(saves + 1, SavePoints.SaveCount);
        Assert.Equal(new[] { true, false }, heard);
        Assert.InRange(OfflinePanelController.playerHasExitMiniSec, 120_000, 121_000);
        Assert.True(OfflinePanelController.Instance.IsPanelOpening());
    }
}
