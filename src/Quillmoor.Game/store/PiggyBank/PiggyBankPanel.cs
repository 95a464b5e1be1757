using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>A piggy bank's panel, in its least form: the panel of each kind, once it is in the scene; the panel is not ready.</summary>
public class PiggyBankPanel : Behaviour
{
    static PiggyBankPanel _yellow;
    static PiggyBankPanel _purple;

    [StaticReset]
    static void ResetStatics()
    {
        _yellow = null;
        _purple = null;
    }

    /// <summary>Which piggy bank this panel shows (scene value).</summary>
    public PiggyBankType piggyBankType;

    protected override void Awake()
    {
        if (piggyBankType == PiggyBankType.yellow) _yellow = this;
        else _purple = this;
    }

    /// <summary>The panel of a piggy bank, or null.</summary>
    public static PiggyBankPanel GetInstance(PiggyBankType type)
    {
        var panel = type switch { PiggyBankType.yellow => _yellow, PiggyBankType.purple => _purple, _ => null };
        return panel != null && panel.IsAlive() ? panel : null;
    }

    /// <summary>Opens the panel.</summary>
    public void Open() => Debug.LogWarning("PiggyBankPanel: the piggy bank panel is not ready");

    /// <summary>Closes the panel at once; nothing is shown yet.</summary>
    public void CloseWithoutAnim() { }

    /// <summary>Writes the buy button's price text; nothing is shown yet.</summary>
    public void UpdatePrice() { }
}
