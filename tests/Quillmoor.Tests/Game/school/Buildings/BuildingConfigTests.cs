/*
 * Exercises BuildingConfig, which keeps a snapshot of shown and hidden parts per level and applies
 * it at once or with an alpha fade and smoke. Most tests make a small building with the Building
 * helper, call Load and read back each part's active flag and sprite alpha. Fades run as
 * coroutines, so the tests move time on with Step, one frame of 1/60 s each. The last test covers
 * the other direction, where RecordCurrentLevel and Rebuild write snapshots from what is visible.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.school.Buildings;

public class BuildingConfigTests : EngineTest
{
    /// <summary>A building with parts "P1".."Pn", part k shown from level k, each with a simple sprite.</summary>
    static (BuildingConfig Config, List<GameObject> Parts) Building(int parts)
    {
        var go = new GameObject("Building");
        var config = go.AddComponent<BuildingConfig>();
        var list = new List<GameObject>();
        for (var k = 1; k <= parts; k++)
        {
            var part = new GameObject("P" + k, go.transform);
            part.transform.position = new Vector3(k, 0, 0);
            part.AddComponent<SpriteRenderer>().sprite = "desk";
            part.SetActive(false);
            list.Add(part);
        }
        // The config gets its own copy, so changes to its list do not reach the one the test
        // holds.
        config.allObjects = list.ToList();
        // There is one more snapshot than parts, and a snapshot's index equals its level. With
        // three parts, level 0 hides all, level 1 shows P1 and hides P2 and P3, and level 3 shows
        // all.
        for (var level = 0; level <= parts; level++)
            config.levelConfig.Add(new BuildingConfig.LevelConfig
            {
                level = level,
                ShowList = list.Take(level).ToList(),
                HideList = list.Skip(level).ToList(),
            });
        return (config, list);
    }

    static bool[] Shown(List<GameObject> parts) => parts.Select(p => p.activeSelf).ToArray();

    static float Alpha(GameObject part) => part.GetComponent<SpriteRenderer>().color.a;

    [Fact]
    public void LoadShowsAndHidesAtOnceAndALowerLevelHidesWhatItsSnapshotHides()
    {
        var (config, parts) = Building(3);
        config.Load(3);
        Assert.Equal(new[] { true, true, true }, Shown(parts));
        // Going down works because snapshot 1 lists P2 and P3 as hidden; showing its own part
        // alone would leave them visible.
        config.Load(1);
        Assert.Equal(new[] { true, false, false }, Shown(parts));
        Assert.Equal(1, config.CurrentLevel);
        Assert.All(parts.Take(1), p => Assert.Equal(1f, Alpha(p)));
    }

    [Fact]
    public void ALevelWithoutASnapshotChangesOnlyTheCurrentLevelAndMissingObjectsAreSkipped()
    {
        var (config, parts) = Building(3);
        config.Load(2);
        // Building(3) has snapshots for levels 0 to 3, so level 9 finds none and the parts stay as
        // level 2 left them.
        config.Load(9);
        Assert.Equal(9, config.CurrentLevel);
        Assert.Equal(new[] { true, true, false }, Shown(parts));

        // The destroyed P3 is still listed in the snapshot of level 3, and a null is added beside
        // it. Load(3) has to get past both and still show P1 and P2.
        EngineObject.DestroyImmediate(parts[2]);
        config.levelConfig[3].ShowList.Add(null);
        config.Load(3);
        Assert.Equal(new[] { true, true }, Shown(parts.Take(2).ToList()));
    }

    [Fact]
    public void AFadeInShowsThePartAtOnceAndRaisesItsAlphaByFrameTimeOverFadeTime()
    {
        var (config, parts) = Building(2);
        Step();
        config.Load(1);
        Step();
        config.Load(2, isFadeInOut: true, isSmoke: false, fadeOutTime: 1f);
        Assert.True(parts[1].activeSelf);
        // The first step comes at once, with this frame's time.
        Assert.Equal(1f / 60f, Alpha(parts[1]), 3);
        // With the first step taken inside Load, 29 more frames make 30 of 60, an alpha of 0.5.
        // Another 29 make 59, still below 1, and the sixtieth completes the fade.
        Step(29);
        Assert.Equal(0.5f, Alpha(parts[1]), 2);
        Step(29);
        Assert.True(Alpha(parts[1]) < 1f);
        Step();
        Assert.Equal(1f, Alpha(parts[1]));
        // A part that was already visible is left as it was.
        Assert.Equal(1f, Alpha(parts[0]));
    }

    [Fact]
    public void LoadingTheSameLevelTwiceWithFadeDoesNotFadeWhatIsAlreadyVisible()
    {
        var (config, parts) = Building(2);
        Step();
        config.Load(2, true, false, 0.5f);
        // Forty frames are about 0.67 s, longer than the 0.5 s fade.
        Step(40);
        Assert.Equal(1f, Alpha(parts[1]));
        config.Load(2, true, false, 0.5f);
        // No Step is needed before this check: a fade takes its first step inside Load, so a
        // restarted one would already have lowered the alpha.
        Assert.Equal(1f, Alpha(parts[1]));
        Assert.Equal(1f, Alpha(parts[0]));
    }

    [Fact]
    public void SmokeWithAFadePlaysASmallPuffAtEverySimpleSpriteOnly()
    {
        var pool = new GameObject("SmokePSPool").AddComponent<SmokePSPool>();
        var played = new List<Vector3>();
        pool.smokePSPrefab = () =>
        {
            var go = new GameObject("Smoke");
            go.AddComponent<SmokePS>().smokePS = go.AddComponent<ParticleEmitter>();
            return go;
        };
        var (config, parts) = Building(3);
        // P3 is no longer a simple sprite, so puffs are expected only at P1 and P2, whose x
        // positions are 1 and 2.
        parts[2].GetComponent<SpriteRenderer>().drawMode = SpriteDrawMode.Sliced;
        Step();
        config.Load(3, true, true, 1f);
        var puffs = pool.GetComponentsInChildren<SmokePS>();
        Assert.Equal(2, puffs.Count);
        // Sorting keeps the check independent of the order in which the pool holds its puffs.
        Assert.Equal(new[] { 1f, 2f }, puffs.Select(p => p.transform.position.X).OrderBy(x => x));
        Assert.All(puffs, p => Assert.Equal(new Vector3(pool.smallScaleRate, pool.smallScaleRate, 1f), p.transform.localScale));
    }

    [Fact]
    public void AFadeOutEndsAtAlphaZeroAndHidesThePart()
    {
        var (config, parts) = Building(1);
        config.Load(1);
        Step();
        config.StartCoroutine(config.FadeInOrOutEnumerator(parts[0], false, false, 0.25f));
        // A fade of 0.25 s takes 15 frames. The part must still be active after 14 steps and
        // hidden after 16, which leaves room for rounding at the end.
        Step(14);
        Assert.True(parts[0].activeSelf);
        Step(2);
        Assert.False(parts[0].activeSelf);
        Assert.Equal(0f, Alpha(parts[0]));
    }

    [Fact]
    public void AFadeStoppedWithItsBuildingLeavesThePartFullyVisible()
    {
        var (config, parts) = Building(1);
        Step();
        config.Load(1, true, false, 1f);
        Step(10);
        // Deactivating the building ends the fade after about 10 of its 60 frames; the part must
        // jump to full alpha instead of staying faint.
        config.gameObject.SetActive(false);
        Assert.Equal(1f, Alpha(parts[0]));
    }

    [Fact]
    public void RecordReplacesTheLastSnapshotOfItsLevelAndRebuildRecordsEveryLevelOverTheOneBefore()
    {
        var (config, parts) = Building(3);
        // This second snapshot of level 2 is empty and lands at index 4, making five in all. P1
        // and P2 therefore become visible below through the earlier one.
        config.levelConfig.Add(new BuildingConfig.LevelConfig { level = 2 });
        config.Load(2);
        parts[2].SetActive(true);
        config.RecordCurrentLevel();
        // The earlier snapshot of level 2 is kept; the last one took the new visibility.
        Assert.Equal(2, config.levelConfig[2].ShowList.Count);
        Assert.Equal(5, config.levelConfig.Count);
        Assert.Equal(parts, config.levelConfig.Last().ShowList);
        Assert.Empty(config.levelConfig.Last().HideList);

        // Only levels 1 and 3 have snapshots now: Rebuild carries each level over to the next.
        config.levelConfig.RemoveAll(c => c.level != 1 && c.level != 3);
        // Level 0 comes out empty although all three parts were visible before the call, so
        // Rebuild does not start from the current view. Level 2 repeats the one part of level 1,
        // and levels 4 to 18 repeat the three of level 3.
        config.Rebuild();
        Assert.Equal(BuildingConfig.RebuildMaxLevel, config.CurrentLevel);
        Assert.Equal(Enumerable.Range(0, BuildingConfig.RebuildMaxLevel + 1), config.levelConfig.Select(c => c.level).Distinct().OrderBy(l => l));
        // Last is used because a level may have several snapshots and recording writes to the last
        // one.
        int ShownAt(int level) => config.levelConfig.Last(c => c.level == level).ShowList.Count;
        Assert.Equal((0, 1, 1, 3, 3, 3), (ShownAt(0), ShownAt(1), ShownAt(2), ShownAt(3), ShownAt(4), ShownAt(18)));
        Assert.All(config.levelConfig, c => Assert.Equal(3, c.ShowList.Count + c.HideList.Count));
    }
}
