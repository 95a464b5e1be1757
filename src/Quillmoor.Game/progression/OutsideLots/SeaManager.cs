using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor.Progression;

/// <summary>The sea's stage by city: cities 1 to 4 levels 1 to 4, 5 to 9 level 5, 10 level 6, others 0.</summary>
public class SeaManager : Behaviour
{
    public BuildingConfig config;

    public static int GetSeaLevel(int cityNumber) => cityNumber switch
    {
        >= 1 and <= 4 => cityNumber,
        >= 5 and <= 9 => 5,
        10 => 6,
        _ => 0,
    };

    protected override void Start() => Set();

    public void Set() => config?.Load(GetSeaLevel(CityPanel2Controller.HasUnlockCityNum), false, false, 1f);
}
