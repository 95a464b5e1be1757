using System.Collections.Immutable;
using System.Globalization;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// The scenery around the school: which of the five scenery variants a city shows, and the outside
/// template of that variant ("OutSide/OutsideX1" to "OutSide/OutsideX5"), placed at the world origin
/// when the school scene starts.
/// </summary>
public class OutsideMananger : Behaviour
{
    /// <summary>The resource name of a template, before its number (the variant + 1).</summary>
    public const string TemplatePrefix = "OutSide/OutsideX";

    /// <summary>The scenery variant of cities 1 to 10 (index = city number - 1).</summary>
    static readonly ImmutableArray<int> VariantByCityIndex = ImmutableArray.Create(3, 4, 2, 1, 0, 4, 1, 0, 2, 3);

    /// <summary>Makes each outside template, by resource name (a value of the scene).</summary>
    public Dictionary<string, Func<GameObject>> templates = new(StringComparer.Ordinal);

    /// <summary>Not read.</summary>
    public GameObject DefaultOutside;

    /// <summary>The template placed at this start, or null.</summary>
    public GameObject outside { get; private set; }

    /// <summary>The scenery variant of a city index counted from 0; 0 for an index outside the ladder's ten cities.</summary>
    public static int GetConfigIndex(int cityIndex) =>
        cityIndex >= 0 && cityIndex < VariantByCityIndex.Length ? VariantByCityIndex[cityIndex] : 0;

    /// <summary>The template's resource name for the current city.</summary>
    public static string TemplateName() =>
        TemplatePrefix + (GetConfigIndex(CityPanel2Controller.HasUnlockCityNum - 1) + 1).ToString(CultureInfo.InvariantCulture);

    protected override void Start() => Init();

    /// <summary>Places a copy of the current city's outside template at the world origin.</summary>
    public void Init()
    {
        var name = TemplateName();
        if (!templates.TryGetValue(name, out var make))
        {
            Debug.LogWarning($"OutsideMananger: no outside template \"{name}\"");
            return;
        }
        outside = make();
        outside.transform.SetParent(transform, false);
        outside.transform.localPosition = System.Numerics.Vector3.Zero;
    }
}
