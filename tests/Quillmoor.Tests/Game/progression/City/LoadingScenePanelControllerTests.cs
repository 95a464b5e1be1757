/*
 * Tests the curtain that covers the school during a city change: the timing of its fades, the city
 * shown for an index, and what is kept over a scene reload. Show and Hide finish later through a
 * callback, so the tests step game time and read the alpha values or the callback's moment. The
 * city index is static, which lets the reloaded scene's curtain show the same city.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Tests.Game.core;

namespace Quillmoor.Tests.Game.progression.City;

public class LoadingScenePanelControllerTests : SchoolSceneTest
{
    static LoadingScenePanelController Curtain => LoadingScenePanelController.Instance;

    [Fact]
    public void ShowFadesTheBackIn2SThenTheContentIn1SThenCallsBackAndHideRunsTheOtherWayRound()
    {
        BootSchool();
        Assert.False(Curtain.canvas.enabled);
        // Elapsed time is never negative, so -1 stands for a callback that has not come yet.
        double done = -1;
        var start = Time.timeAsDouble;
        Curtain.Show(() => done = Time.timeAsDouble - start, 2);
        Assert.True(LoadingScenePanelController.isChangeCity);
        Assert.True(Curtain.canvas.enabled);

        Game.RunFor(1);
        Assert.InRange(Curtain.blackBack.color.a, 0.45f, 0.55f);
        Assert.Equal(0f, Curtain.islandImage.color.a);
        // Now at 2.5 s: the back is full after 2 s, and the content is halfway through its own 1
        // s.
        Game.RunFor(1.5);
        Assert.Equal(1f, Curtain.blackBack.color.a);
        Assert.InRange(Curtain.descText.color.a, 0.4f, 0.6f);
        // The text's own alpha is put into the expected colour because it is still fading; only
        // the yellow is being checked.
        Assert.Equal(new Color(1f, 1f, 0f, Curtain.rateText.color.a), Curtain.rateText.color);
        Game.RunFor(0.6);
        Assert.InRange(done, 3.0, 3.05);
        Assert.Equal(1f, Curtain.islandImage.color.a);

        done = -1;
        start = Time.timeAsDouble;
        Curtain.Hide(() => done = Time.timeAsDouble - start);
        Game.RunFor(0.5);
        Assert.InRange(Curtain.descText.color.a, 0.45f, 0.55f);
        Assert.Equal(1f, Curtain.blackBack.color.a);
        // This reaches 3 s in all, with the last step still due. The canvas must stay on until the
        // fade has ended, and the callback then comes within the next 0.1 s.
        Game.RunFor(2.5);
        Assert.True(Curtain.canvas.enabled);
        Assert.Equal(-1, done);
        Game.RunFor(0.1);
        Assert.InRange(done, 3.0, 3.05);
        Assert.False(Curtain.canvas.enabled);
        Assert.Equal(0f, Curtain.blackBack.color.a);
    }

    /// <summary>
    /// Index 99 is clamped to 9 and -4 to 0, and the translation key is one higher than the index.
    /// A null factor skips the check of the number's ending.
    /// </summary>
    [Theory]
    [InlineData(2, 2, "island_2", "city_3", "x9.0")]
    [InlineData(99, 9, "island_9", "city_10", null)]
    [InlineData(-4, 0, "island_0", "city_1", "x1.0")]
    public void TheCurtainShowsTheCityOfItsIndexClampedIntoThePictures(int index, int clamped, string sprite, string cityKey, string factor)
    {
        BootSchool();
        Curtain.Show(null, index);
        Assert.Equal(clamped, LoadingScenePanelController.islandIndex);
        Assert.Equal(sprite, Curtain.islandImage.sprite);
        Assert.Equal(GameConfig.GetTranslation("city_transition_des", GameConfig.GetTranslation(cityKey)), Curtain.descText.text);
        Assert.StartsWith("<sprite=0><space=0.3em>x", Curtain.rateText.text);
        if (factor != null) Assert.EndsWith(factor, Curtain.rateText.text);
    }

    [Fact]
    public void TheCityShownSurvivesTheReloadOfTheSchool()
    {
        BootSchool();
        var covered = false;
        Curtain.Show(() => covered = true, 3);
        Assert.True(Game.RunUntil(() => covered, 4));
        SceneManager.LoadScene(GameScenes.Game);
        Game.Step();
        Assert.False(Curtain.canvas.enabled);
        // Hide receives no index, so picture 3 can only come from the static one set by Show. It
        // must also begin fully black, although the reloaded canvas started switched off.
        Curtain.Hide(null);
        Assert.Equal("island_3", Curtain.islandImage.sprite);
        Assert.Equal(1f, Curtain.blackBack.color.a);
    }
}
