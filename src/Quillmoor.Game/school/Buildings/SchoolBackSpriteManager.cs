using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.School;

/// <summary>
/// The per-city look of the school's background: each unit names the scenery variants it applies to
/// and gives its renderers a sprite (grounds, trees) or a colour (shadows, the plots' buttons). A variant
/// that no unit lists takes the units of variant 0.
/// </summary>
public partial class SchoolBackSpriteManager : Behaviour
{
    public SpriteUnit[] SpriteUnits = Array.Empty<SpriteUnit>();
    public ShadowUnit[] ShadowUnits = Array.Empty<ShadowUnit>();
    public ShadowUnit[] OutsideButtonUnits = Array.Empty<ShadowUnit>();
    public ShadowUnit[] Shadow2Units = Array.Empty<ShadowUnit>();

    /// <summary>Working flag: some unit matched the variant being applied.</summary>
    public bool hasFind;

    protected override void Start() => Init();

    /// <summary>The scenery variant of the current city.</summary>
    public static int CurrentConfigIndex() => OutsideMananger.GetConfigIndex(CityPanel2Controller.HasUnlockCityNum - 1);

    /// <summary>Applies the current city's sprites, then its colours of shadows, plot buttons and second shadows.</summary>
    public void Init()
    {
        var index = CurrentConfigIndex();
        hasFind = false;
        ReplaceSprite(SpriteUnits, index);
        if (!hasFind) ReplaceSprite(SpriteUnits, 0);
        foreach (var units in new[] { ShadowUnits, OutsideButtonUnits, Shadow2Units })
        {
            hasFind = false;
            ReplaceColor(units, index);
            if (!hasFind) ReplaceColor(units, 0);
        }
    }

    /// <summary>Every unit listing the variant gives its renderers its sprite, in unit order (later units last).</summary>
    public void ReplaceSprite(SpriteUnit[] units, int cityIndex)
    {
        if (units == null) return;
        foreach (var unit in units)
        {
            if (unit?.show_city_indexs == null || Array.IndexOf(unit.show_city_indexs, cityIndex) < 0) continue;
            foreach (var sr in unit.spriteRenderer)
                if (sr != null && sr.IsAlive()) sr.sprite = unit.sprite;
            hasFind = true;
        }
    }

    /// <summary>Every unit listing the variant gives its renderers its colour, in unit order (later units last).</summary>
    public void ReplaceColor(ShadowUnit[] units, int cityIndex)
    {
        if (units == null) return;
        foreach (var unit in units)
        {
            if (unit?.show_city_indexs == null || Array.IndexOf(unit.show_city_indexs, cityIndex) < 0) continue;
            foreach (var sr in unit.spriteRenderer)
                if (sr != null && sr.IsAlive()) sr.color = unit.shaodowColor;
            hasFind = true;
        }
    }
}
