namespace Tilt.Runtime.UI;

/// <summary>
/// An on/off widget: a click flips it, its <see cref="Checkmark"/> shows while it is on. Toggles
/// that share a <see cref="ToggleGroup"/> are exclusive: turning one on turns the others off.
/// </summary>
public sealed class Toggle : Selectable
{
    private ToggleGroup? group;
    private Graphic? checkmark;
    private bool isOn;

    /// <summary>Raised with the new value whenever it changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public event Action<bool>? ValueChanged;

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowCheckmark();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
            {
                return;
            }

            group?.Remove(this);
            group = value;
            group?.Add(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public override void OnEnable() => ShowCheckmark();

    protected internal override void OnClick()
    {
        if (IsInteractable())
        {
            IsOn = !isOn;
        }
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            ShowCheckmark();
            return;
        }

        if (!value && group is not null && !group.AllowSwitchOff && group.IsOnlyOneOn(this))
        {
            // An exclusive group always keeps one toggle on.
            return;
        }

        isOn = value;
        ShowCheckmark();
        if (value)
        {
            group?.TurnOthersOff(this, notify);
        }

        if (notify)
        {
            ValueChanged?.Invoke(value);
        }
    }

    private void ShowCheckmark()
    {
        if (checkmark is { } mark && mark.Enabled != isOn)
        {
            mark.Enabled = isOn;
        }
    }
}
