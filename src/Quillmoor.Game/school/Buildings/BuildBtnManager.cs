using System.Collections.Immutable;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.School;

/// <summary>
/// The building plots around the school, in their least form: the plots shown for the current city,
/// less those of lessons already built. The trees around them come with the building levels.
/// </summary>
public class BuildBtnManager : Behaviour
{
    /// <summary>Lessons shown in each city, from the first; other cities show none beyond the open ones.</summary>
    static readonly ImmutableArray<int> ShowLessonNumByCity = ImmutableArray.Create(3, 6, 7, 8, 10, 11, 11, 11, 11, 11);

    static BuildBtnManager _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The scene's plots, or null.</summary>
    public static BuildBtnManager Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    /// <summary>The plots' snapshots; its recorded children are the plots in lesson order (scene value).</summary>
    public BuildingConfig config;

    /// <summary>The plots in lesson order: the first builds the second lesson.</summary>
    public List<GameObject> plots = new();

    protected override void Awake() => _instance = this;

    protected override void Start() => Set();

    /// <summary>The lessons the current city shows, at least the open ones.</summary>
    public static int GetShowLessonNum()
    {
        var city = CityPanel2Controller.HasUnlockCityNum;
        var shown = city >= 1 && city <= ShowLessonNumByCity.Length ? ShowLessonNumByCity[city - 1] : 0;
        return Math.Max(shown, ShopBase.HasUnlockNum);
    }

    /// <summary>Shows the plots of the lessons the city shows and hides those already built.</summary>
    public void Set()
    {
        config?.Load(GetShowLessonNum(), false, false, 1f);
        var built = Math.Min(ShopBase.HasUnlockNum - 1, plots.Count);
        for (var i = 0; i < built; i++) plots[i]?.SetActive(false);
    }
}
