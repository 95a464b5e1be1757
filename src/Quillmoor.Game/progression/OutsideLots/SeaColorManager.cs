using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>The sea's shallow and deep colours by the city's scenery variant; the last unit listing the variant wins.</summary>
public class SeaColorManager : Behaviour
{
    public const string Shallow = "_DepthGradientShallow";
    public const string Deep = "_DepthGradientDeep";

    public sealed class ColorUnit
    {
        public Color color1;
        public Color color2;
        public int[] show_city_indexs = Array.Empty<int>();
    }

    /// <summary>The sea's material (shared by the sea's sprites).</summary>
    public Material SeaMat;
    public ColorUnit DefaultColorUnit;
    public ColorUnit[] ColorUnits = Array.Empty<ColorUnit>();
    public bool hasSet;

    /// <summary>The sea's sprites, tinted with the shallow colour so the colours show.</summary>
    public SpriteRenderer[] seaRenderers = Array.Empty<SpriteRenderer>();

    protected override void Start() => ApplyCurrentCity();

    /// <summary>Applies the units that list the current city's variant, or the default when none does.</summary>
    public void ApplyCurrentCity()
    {
        var v = OutsideMananger.GetConfigIndex(CityPanel2Controller.HasUnlockCityNum - 1);
        var matched = false;
        foreach (var unit in ColorUnits)
            foreach (var listed in unit.show_city_indexs)
                if (listed == v)
                {
                    SetColor(unit);
                    matched = true;
                }
        if (!matched && DefaultColorUnit != null) SetColor(DefaultColorUnit);
    }

    public void SetColor(ColorUnit unit)
    {
        hasSet = true;
        if (SeaMat != null)
        {
            SeaMat.SetColor(Shallow, unit.color1);
            SeaMat.SetColor(Deep, unit.color2);
        }
        foreach (var sea in seaRenderers)
            if (sea != null) sea.color = unit.color1;
    }
}
