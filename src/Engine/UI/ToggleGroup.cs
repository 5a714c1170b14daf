namespace Gorehouse.Engine;

/// <summary>
/// Keeps at most one of its toggles on: switching one on switches the others off. Unless
/// <see cref="allowSwitchOff"/>, the one that is on cannot be switched off, and a group that starts
/// with none on switches its first toggle on. Of toggles that start on together, the first stays on.
/// </summary>
public class ToggleGroup : Behaviour
{
    public bool allowSwitchOff;

    readonly List<Toggle> toggles = new();

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i].isOn)
                return true;
        return false;
    }

    /// <summary>The toggles of the group that are on.</summary>
    public IEnumerable<Toggle> ActiveToggles()
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i].isOn)
                yield return toggles[i];
    }

    /// <summary>Switches every toggle off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        foreach (var t in toggles.ToArray())
            t.SwitchOffByGroup(sendCallback);
    }

    internal bool OnlyOneOn(Toggle toggle)
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i] != toggle && toggles[i].isOn)
                return false;
        return toggle.isOn;
    }

    internal void SwitchOthersOff(Toggle keep, bool notify)
    {
        foreach (var t in toggles.ToArray())
            if (t != keep)
                t.SwitchOffByGroup(notify);
    }

    internal void Register(Toggle toggle)
    {
        if (toggles.Contains(toggle))
            return;
        toggles.Add(toggle);
        // the toggle that was on first stays on
        if (toggle.isOn && isActiveAndEnabled && !OnlyOneOn(toggle))
            toggle.SwitchOffByGroup(true);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    protected internal override void Start()
    {
        Toggle first = null;
        foreach (var t in toggles.ToArray())
            if (t.isOn && first == null)
                first = t;
            else
                t.SwitchOffByGroup(true);
        if (!allowSwitchOff && !AnyTogglesOn() && toggles.Count > 0)
            toggles[0].isOn = true;
    }
}
