using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>The city ladder, in its least form: the first city, and the city-change event.</summary>
public class CityPanel2Controller : Behaviour
{
    [StaticReset]
    static void ResetStatics() => OnUnlockNewCity = null;

    /// <summary>The number of the current city, from 1.</summary>
    public static int HasUnlockCityNum => 1;

    /// <summary>Fired by the city change after the school was reset; handlers are combined as added.</summary>
    public static event Action OnUnlockNewCity;
}
