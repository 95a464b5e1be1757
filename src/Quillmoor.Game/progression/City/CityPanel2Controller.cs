namespace Quillmoor.Progression;

/// <summary>The city ladder, in its least form: the player is in the first city, whose factor is 1.</summary>
public class CityPanel2Controller
{
    /// <summary>The income factor of the current city.</summary>
    public static double GetCityFactor() => 1;
}
