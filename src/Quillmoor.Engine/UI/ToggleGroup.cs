namespace Quillmoor.Engine;

/// <summary>
/// Keeps at most one of its toggles on; unless <see cref="allowSwitchOff"/>, exactly one once any
/// toggles are in it (the first registered is turned on at the start when none is).
/// </summary>
public class ToggleGroup : Behaviour
{
    List<Toggle> toggles = new();

    /// <summary>True lets the player switch the last toggle off.</summary>
    public bool allowSwitchOff { get; set; }

    internal void RegisterToggle(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void UnregisterToggle(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>Turns every other toggle off because this one came on.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        if (toggle == null || !toggles.Contains(toggle))
            throw new ArgumentException($"Toggle '{toggle?.name}' is not part of ToggleGroup '{name}'");
        for (var i = 0; i < toggles.Count; i++)
        {
            var other = toggles[i];
            if (other == toggle) continue;
            if (sendCallback) other.isOn = false;
            else other.SetIsOnWithoutNotify(false);
        }
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles)
            if (t.isOn) return true;
        return false;
    }

    /// <summary>The toggles that are on.</summary>
    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.isOn).ToList();

    public Toggle GetFirstActiveToggle() => toggles.FirstOrDefault(t => t.isOn);

    /// <summary>Turns every toggle off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var old = allowSwitchOff;
        allowSwitchOff = true;
        try
        {
            foreach (var t in toggles.ToArray())
            {
                if (sendCallback) t.isOn = false;
                else t.SetIsOnWithoutNotify(false);
            }
        }
        finally { allowSwitchOff = old; }
    }

    /// <summary>Puts the group in a valid state: one toggle on when required, never more than one.</summary>
    public void EnsureValidState()
    {
        if (!allowSwitchOff && !AnyTogglesOn() && toggles.Count != 0)
        {
            toggles[0].isOn = true;
            NotifyToggleOn(toggles[0]);
        }
        var active = toggles.Where(t => t.isOn).ToList();
        if (active.Count <= 1) return;
        var first = active[0];
        foreach (var t in active)
            if (t != first) t.isOn = false;
    }

    protected internal override void Start() => EnsureValidState();

    protected internal override void OnEnable() => EnsureValidState();

    internal override void OnCloned() => toggles = new List<Toggle>();
}
