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
