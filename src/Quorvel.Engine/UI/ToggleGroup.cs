using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>
/// Keeps at most one of its toggles on: turning one on turns the others off (their callbacks fire). Unless
/// <see cref="AllowSwitchOff"/>, the one that is on cannot be switched off by a click, and the group switches its
/// first toggle on when it starts with none on.
/// </summary>
public class ToggleGroup : MonoBehaviour
{
    private readonly TransientList<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    internal bool IsRegistered(Toggle t) => toggles.Contains(t);

    internal void RegisterToggle(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void UnregisterToggle(Toggle t) => toggles.Remove(t);

    protected internal override void Start() => EnsureValidState();

    /// <summary>Turns the others off now that <paramref name="toggle"/> is on.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        foreach (var t in toggles.ToArray())
        {
            if (t == toggle || !t.IsOn) continue;
            ForceOff(t, sendCallback);
        }
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles) if (t.IsOn) return true;
        return false;
    }

    internal bool AnyOtherOn(Toggle except)
    {
        foreach (var t in toggles) if (t != except && t.IsOn) return true;
        return false;
    }

    /// <summary>The toggles of the group that are on, in the order they joined.</summary>
    public IEnumerable<Toggle> ActiveToggles()
    {
        foreach (var t in toggles.ToArray()) if (t.IsOn) yield return t;
    }

    public Toggle? GetFirstActiveToggle()
    {
        foreach (var t in toggles) if (t.IsOn) return t;
        return null;
    }

    /// <summary>Switches every toggle off, whatever <see cref="AllowSwitchOff"/> says.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        foreach (var t in toggles.ToArray()) ForceOff(t, sendCallback);
    }

    /// <summary>Without switching off allowed, turns the first toggle on when none is on.</summary>
    public void EnsureValidState()
    {
        if (!AllowSwitchOff && !AnyTogglesOn() && toggles.Count > 0) toggles[0].IsOn = true;
    }

    private void ForceOff(Toggle t, bool sendCallback)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try { t.Set(false, sendCallback); }
        finally { AllowSwitchOff = allow; }
    }
}
