using Quillmoor.School;

namespace Quillmoor.Progression;

/// <summary>
/// The outside objects that grow with the number of lessons the city shows: the beaches, the school's
/// plane and the island (its place, and its picture and stage by city).
/// </summary>
public class OutsideObjectsManager : Engine.Behaviour
{
    public sealed class citySideLevelConfig
    {
        public List<int> ShowLessonNumList = new();
        public int level;
    }

    /// <summary>The number of lessons an authoring load uses.</summary>
    public int ShowLessonNum;
    public SpriteSizeConfig[] beachConfigs = Array.Empty<SpriteSizeConfig>();
    public TransformPositionConfig beachTopConfig;
    public SpriteSizeConfig[] schoolPlaneConfigs = Array.Empty<SpriteSizeConfig>();
    public BuildingConfig citySideConfig;
    public citySideLevelConfig[] citySideLevelConfigs = Array.Empty<citySideLevelConfig>();
    public BuildingConfig islandConfig;
    public SpriteChangeConfig islandSpriteConfig;
    public TransformPositionConfig islandPositionConfig;
    /// <summary>0: the island shows the next city's stage and moves with the outside level; otherwise the current city's.</summary>
    public int type;

    /// <summary>The outside level of the number of lessons shown: 1 to 3 lessons 1, 4 and 5 level 2, ... 10 and 11 level 5, else 0.</summary>
    public static int GetOutsideLevel(int lessonsShown) => lessonsShown switch
    {
        >= 1 and <= 3 => 1,
        4 or 5 => 2,
        6 or 7 => 3,
        8 or 9 => 4,
        10 or 11 => 5,
        _ => 0,
    };

    protected override void Start() => Load(BuildBtnManager.GetShowLessonNum());

    public void Load(int lessonsShown)
    {
        LoadTopBeach(lessonsShown);
        LoadSideBeach(lessonsShown);
        LoadSchoolPlane(lessonsShown);
        LoadIsland(lessonsShown);
    }

    public void LoadTopBeach(int lessonsShown) => beachTopConfig?.Load(GetOutsideLevel(lessonsShown));

    public void LoadSideBeach(int lessonsShown)
    {
        foreach (var beach in beachConfigs) beach?.Load(GetOutsideLevel(lessonsShown));
    }

    public void LoadSchoolPlane(int lessonsShown)
    {
        foreach (var plane in schoolPlaneConfigs) plane?.Load(GetOutsideLevel(lessonsShown));
    }

    public void LoadIsland(int lessonsShown)
    {
        if (islandConfig == null || islandSpriteConfig == null) return;
        var c = CityPanel2Controller.HasUnlockCityNum;
        if (type == 0)
        {
            islandPositionConfig?.Load(GetOutsideLevel(lessonsShown));
            c += 1;
        }
        if (c < 1 || c > 11) return;
        islandSpriteConfig.Load(c);
        islandConfig.Load(c, false, false, 1f);
    }

    /// <summary>Loads the city side's stage of the entries that list this number of lessons.</summary>
    public void LoadCitySide(int lessonsShown)
    {
        if (citySideConfig == null) return;
        foreach (var entry in citySideLevelConfigs)
            if (entry.ShowLessonNumList.Contains(lessonsShown)) citySideConfig.Load(entry.level, false, false, 1f);
    }

    /// <summary>An authoring aid: everything at <see cref="ShowLessonNum"/>.</summary>
    public void LoadCurrentLevel()
    {
        Load(ShowLessonNum);
        LoadCitySide(ShowLessonNum);
    }
}
