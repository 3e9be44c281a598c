using Quorvel.Engine.Core;
using Quorvel.Engine.Input;

namespace Quorvel.Engine.UI;

/// <summary>
/// An on/off switch. A click flips <see cref="IsOn"/> (in a group that does not allow switching off, a toggle that is
/// on stays on). <see cref="Graphic"/> (the check mark) is shown while it is on. Setting <see cref="IsOn"/> raises
/// <see cref="OnValueChanged"/> when the value changes; <see cref="SetIsOnWithoutNotify"/> does not.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    public UIEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>The check mark, enabled while the toggle is on.</summary>
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, sendCallback: true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.UnregisterToggle(this);
            group = value;
            if (group is not null && IsActiveAndEnabled)
            {
                group.RegisterToggle(this);
                if (isOn) group.NotifyToggleOn(this);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, sendCallback: false);

    protected internal override void OnEnable()
    {
        if (group is not null)
        {
            group.RegisterToggle(this);
            if (isOn) group.NotifyToggleOn(this);
        }
        UpdateGraphic();
    }

    protected internal override void OnDisable()
    {
        group?.UnregisterToggle(this);
        base.OnDisable();
    }

    protected internal override void Start() => UpdateGraphic();

    internal void Set(bool value, bool sendCallback)
    {
        if (isOn == value) { UpdateGraphic(); return; }
        // A group that must keep one toggle on refuses to switch its last one off.
        if (!value && group is not null && group.IsActiveAndEnabled && !group.AllowSwitchOff && group.IsRegistered(this) &&
            !group.AnyOtherOn(this)) return;
        isOn = value;
        if (isOn && group is not null && group.IsActiveAndEnabled && group.IsRegistered(this)) group.NotifyToggleOn(this, sendCallback);
        UpdateGraphic();
        if (sendCallback) OnValueChanged.Invoke(isOn);
    }

    private void UpdateGraphic()
    {
        if (Graphic is { IsDestroyed: false } g) g.Enabled = isOn;
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !isOn;
    }
}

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
