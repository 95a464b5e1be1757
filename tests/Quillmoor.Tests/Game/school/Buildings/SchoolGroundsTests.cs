/*
 * Checks what the school's surroundings show for a given city and number of open lessons. The
 * inputs are the static HasUnlockCityNum and the unlock flags written by Open; from them the
 * managers derive the number of lessons shown, the tree stage and the sprite variant. The
 * constructor creates the areas first, since Open writes to the lessons' statuses. The component
 * tests set inputs and fields before Step, because no test calls the managers' own update
 * directly.
 */
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.school.Buildings;

/// <summary>The plots, trees and per-city back sprites around the school.</summary>
public class SchoolGroundsTests : SchoolTest
{
    public SchoolGroundsTests() => CreateAreas();

    void Open(int lessons)
    {
        // Lessons count from 1 here. Those past the limit are closed explicitly, so exactly the
        // first ones are open whatever the state was before.
        for (var k = 1; k <= ShopBase.ShopList.Count; k++) Lesson(k).status.is_unlocked = k <= lessons;
    }

    /// <summary>A building with ten parts, part k shown from level k + 1 (the plots of lessons 2..11).</summary>
    static BuildingConfig Plots()
    {
        var config = new GameObject("Plots").AddComponent<BuildingConfig>();
        for (var k = 1; k <= 10; k++) config.allObjects.Add(new GameObject("OutsideLot" + k, config.transform));
        // The index i starts at 0, so the first plot appears at level 2 and the tenth at level 11.
        // Levels 0 and 1 hide every plot.
        for (var level = 0; level <= 18; level++)
            config.levelConfig.Add(new BuildingConfig.LevelConfig
            {
                level = level,
                ShowList = config.allObjects.Where((_, i) => level >= i + 2).ToList(),
                HideList = config.allObjects.Where((_, i) => level < i + 2).ToList(),
            });
        return config;
    }

    [Theory]
    [InlineData(1, 1, 3, 3)]
    [InlineData(2, 4, 6, 7)]
    [InlineData(1, 5, 5, 5)]
    [InlineData(5, 2, 10, 11)]
    [InlineData(10, 11, 11, 11)]
    [InlineData(11, 2, 2, 3)]
    [InlineData(0, 1, 1, 3)]
    public void ACityShowsItsTablesLessonsButAtLeastTheOpenOnesAndTreesFollow(int city, int open, int shown, int treeLevel)
    {
        CityPanel2Controller.HasUnlockCityNum = city;
        Open(open);
        // City 1 shows three lessons with one open, but five once five are open. The tree stage
        // can run ahead of that number: 2 gives 3, 6 gives 7 and 10 gives 11.
        Assert.Equal(shown, BuildBtnManager.GetShowLessonNum());
        Assert.Equal(treeLevel, BuildBtnTreesManager.GetTreeLevel(shown));
    }

    [Theory]
    [InlineData(1, 1, 3, 0)]
    [InlineData(2, 4, 6, 3)]
    public void SetShowsThePlotsOfTheShownLessonsAndHidesThoseOfTheBuiltOnes(int city, int open, int level, int hidden)
    {
        CityPanel2Controller.HasUnlockCityNum = city;
        Open(open);
        var manager = new GameObject("BuildBtnManager").AddComponent<BuildBtnManager>();
        manager.config = Plots();
        var trees = new GameObject("Trees").AddComponent<BuildBtnTreesManager>();
        // This config has no snapshots; Load still sets CurrentLevel, which is all the test reads.
        trees.config = new GameObject("TreeStages").AddComponent<BuildingConfig>();
        Step();

        Assert.Equal(level, manager.config.CurrentLevel);
        Assert.Equal(BuildBtnTreesManager.GetTreeLevel(level), trees.config.CurrentLevel);
        var shown = manager.config.allObjects.Select(o => o.activeSelf).ToArray();
        // Plots of lessons 2..level are shown, except the built lessons' (the first open - 1).
        Assert.Equal(Enumerable.Range(2, 10).Select(lesson => lesson <= level && lesson > open).ToArray(), shown);
        // The first level - 1 plots belong to lessons 2 to level. For city 2 with four open the
        // level is 6, so of five plots those of lessons 2, 3 and 4 are hidden.
        Assert.Equal(hidden, manager.config.allObjects.Take(level - 1).Count(o => !o.activeSelf));
    }

    [Theory]
    [InlineData(1, "pine")]
    [InlineData(5, "zero")]
    [InlineData(2, "zero")]
    [InlineData(12, "zero")]
    public void TheCitysVariantPicksItsUnitsAndAVariantWithoutUnitsTakesVariantZeros(int city, string expected)
    {
        CityPanel2Controller.HasUnlockCityNum = city;
        var go = new GameObject("Back");
        // The object stays inactive until its units are assigned, so the manager first runs with
        // them in place.
        go.SetActive(false);
        var manager = go.AddComponent<SchoolBackSpriteManager>();
        var tree = new GameObject("Tree").AddComponent<SpriteRenderer>();
        var shadow = new GameObject("Shadow").AddComponent<SpriteRenderer>();
        // City 1 is variant 3, city 2 variant 4 (no unit), city 5 variant 0, city 12 (off the ladder) variant 0.
        manager.SpriteUnits = new[]
        {
            new SchoolBackSpriteManager.SpriteUnit { show_city_indexs = new[] { 0 }, sprite = "zero", spriteRenderer = new[] { tree } },
            new SchoolBackSpriteManager.SpriteUnit { show_city_indexs = new[] { 3 }, sprite = "oak", spriteRenderer = new[] { tree } },
            new SchoolBackSpriteManager.SpriteUnit { show_city_indexs = new[] { 1, 3 }, sprite = "pine", spriteRenderer = new[] { tree, null } },
        };
        var red = new Color(1, 0, 0, 1);
        // Shadows have a unit for variant 0 only, so city 1 takes its own sprite but the fallback
        // colour: the two lists fall back separately.
        manager.ShadowUnits = new[] { new SchoolBackSpriteManager.ShadowUnit { show_city_indexs = new[] { 0 }, shaodowColor = red, spriteRenderer = new[] { shadow } } };
        go.SetActive(true);
        Step();

        // For city 1 both "oak" and "pine" match variant 3 and share a renderer; the later unit
        // wins, and its null renderer is skipped.
        Assert.Equal(expected, tree.sprite);
        Assert.Equal(red, shadow.color);
    }
}
