using System.Collections.Immutable;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// The trees around the building plots: they cover the ground of lessons the city does not show yet
/// and clear away, a pair of classrooms at a time, as the city shows more lessons.
/// </summary>
public class BuildBtnTreesManager : Behaviour
{
    /// <summary>The trees' stage for 1 to 11 lessons shown (index = lessons shown - 1); 0 for any other number.</summary>
    static readonly ImmutableArray<int> TreeLevelByShownLessons = ImmutableArray.Create(3, 3, 3, 5, 5, 7, 7, 9, 9, 11, 11);

    /// <summary>The scene's trees, or null.</summary>
    public static BuildBtnTreesManager Instance => Singleton<BuildBtnTreesManager>.Instance;

    /// <summary>The trees' stages.</summary>
    public BuildingConfig config;

    protected override void Awake() => Singleton<BuildBtnTreesManager>.Set(this);

    protected override void Start() => Set();

    /// <summary>The trees' stage for a number of lessons shown.</summary>
    public static int GetTreeLevel(int shownLessons) =>
        shownLessons >= 1 && shownLessons <= TreeLevelByShownLessons.Length ? TreeLevelByShownLessons[shownLessons - 1] : 0;

    /// <summary>Shows the trees' stage for the lessons the city shows, at once.</summary>
    public void Set()
    {
        if (config != null) config.Load(GetTreeLevel(BuildBtnManager.GetShowLessonNum()), false, false, 1f);
    }
}
