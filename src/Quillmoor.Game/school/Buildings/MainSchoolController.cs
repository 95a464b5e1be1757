using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.School;

/// <summary>
/// The main school building as a path area: students enter it from the dormitory and leave it for the
/// dormitory at the end. In this form it is the path area alone; the building's wall levels come with
/// the buildings.
/// </summary>
public class MainSchoolController : BasePathController
{
    static MainSchoolController _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The scene's main school, published when it is created; null without a live one.</summary>
    public static MainSchoolController Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    protected override void Awake() => _instance = this;
}
