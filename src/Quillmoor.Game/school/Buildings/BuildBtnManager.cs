using System.Collections.Immutable;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.School;

/// <summary>
/// The building plots around the school: one plot per lesson not built yet, as far as the current city
/// shows lessons. Its building's stage n shows the plots of the first n lessons; the plots of lessons
/// already built are then hidden.
/// </summary>
public class BuildBtnManager : Behaviour
{
    /// <summary>How many lessons each city shows (index = city number - 1); cities past the list show none beyond the open ones.</summary>
    static readonly ImmutableArray<int> ShowLessonNumByCity = ImmutableArray.Create(3, 6, 7, 8, 10, 11, 11, 11, 11, 11);

    /// <summary>The scene's plots, or null.</summary>
    public static BuildBtnManager Instance => Singleton<BuildBtnManager>.Instance;

    /// <summary>The plots' stages; its recorded children are the plots in lesson order.</summary>
    public BuildingConfig config;

    protected override void Awake() => Singleton<BuildBtnManager>.Set(this);

    protected override void Start() => Set();

    /// <summary>The number of lessons the current city shows, but at least the number of open lessons.</summary>
    public static int GetShowLessonNum()
    {
        var city = CityPanel2Controller.HasUnlockCityNum;
        var shown = city >= 1 && city <= ShowLessonNumByCity.Length ? ShowLessonNumByCity[city - 1] : 0;
        return Math.Max(shown, ShopBase.HasUnlockNum);
    }

    /// <summary>Shows the plots of the lessons the city shows and hides those of the lessons already built.</summary>
    public void Set()
    {
        if (config == null) return;
        config.Load(GetShowLessonNum(), false, false, 1f);
        var built = Math.Min(ShopBase.HasUnlockNum - 1, config.allObjects.Count);
        for (var i = 0; i < built; i++)
        {
            var plot = config.allObjects[i];
            if (plot != null && plot.IsAlive()) plot.SetActive(false);
        }
    }
}
