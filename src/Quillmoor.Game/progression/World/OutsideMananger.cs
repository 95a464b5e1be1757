using System.Collections.Immutable;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// The scenery around the school, in its least form: which of the five scenery variants a city
/// shows.
/// </summary>
public class OutsideMananger : Behaviour
{
    /// <summary>The scenery variant of cities 1 to 10 (index = city number - 1).</summary>
    static readonly ImmutableArray<int> VariantByCityIndex = ImmutableArray.Create(3, 4, 2, 1, 0, 4, 1, 0, 2, 3);

    /// <summary>The scenery variant of a city index counted from 0; 0 for an index outside the ladder's ten cities.</summary>
    public static int GetConfigIndex(int cityIndex) =>
        cityIndex >= 0 && cityIndex < VariantByCityIndex.Length ? VariantByCityIndex[cityIndex] : 0;
}
