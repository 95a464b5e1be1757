using Quillmoor.Core;
using Quillmoor.Progression;

namespace Quillmoor.School;

/// <summary>
/// The main school building: a path area (students enter it from the dormitory and leave it at the
/// end) whose look grows with the number of open lessons.
/// </summary>
public class MainSchoolController : BasePathController
{
    /// <summary>The scene's main school, or null.</summary>
    public static MainSchoolController Instance => Singleton<MainSchoolController>.Instance;

    /// <summary>The building's stages: stage n is the look with n open lessons.</summary>
    public BuildingConfig buildingConfig;

    protected override void Awake() => Singleton<MainSchoolController>.Set(this);

    protected override void Start() => UpdateWall();

    /// <summary>Shows the stage of the number of open lessons, at once.</summary>
    public void UpdateWall()
    {
        if (buildingConfig != null) buildingConfig.Load(ShopBase.HasUnlockNum, false, false, 1f);
    }
}
