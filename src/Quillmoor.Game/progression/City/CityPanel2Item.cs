using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// One city on the city map: its icon, the unlock button with the next city's price, the lock, the
/// sold mark, the income factor label, the current-city mark and the "you are here" bubble.
/// </summary>
public class CityPanel2Item : Behaviour
{
    public Image CityIcon;
    public Button UnlockBtn;
    public Text UnlockCost;
    public GameObject FactorParent;
    public GameObject Current;
    public GameObject Lock;
    public GameObject HasSoldImg;
    /// <summary>The icon's own colours and its grey look.</summary>
    public GraphicMaterial Normal;
    public GraphicMaterial Gray;
    /// <summary>The tap area over the whole city.</summary>
    public Button BigButton;
    public CityFactorText cityFactorText;
    /// <summary>The bubble over the current city.</summary>
    public GameObject Pop;
    public Text PopText;

    /// <summary>The city the school is in: factor, current mark and bubble.</summary>
    public void SetCurrentUsing() => Apply(unlock: false, locked: false, sold: false, grey: false, factor: true, current: true);

    /// <summary>The next city: its unlock button and factor.</summary>
    public void SetNextCanUnlock() => Apply(unlock: true, locked: false, sold: false, grey: false, factor: true, current: false);

    /// <summary>A city further on: only the lock.</summary>
    public void SetCannotUnlock() => Apply(unlock: false, locked: true, sold: false, grey: false, factor: false, current: false);

    /// <summary>A city left behind: grey, with the sold mark.</summary>
    public void SetHasSold() => Apply(unlock: false, locked: false, sold: true, grey: true, factor: false, current: false);

    void Apply(bool unlock, bool locked, bool sold, bool grey, bool factor, bool current)
    {
        UnlockBtn?.gameObject.SetActive(unlock);
        Lock?.SetActive(locked);
        HasSoldImg?.SetActive(sold);
        if (CityIcon != null)
        {
            var material = grey ? Gray : Normal;
            if (material != null) CityIcon.material = material;
        }
        FactorParent?.SetActive(factor);
        Current?.SetActive(current);
        Pop?.SetActive(current);
    }
}
