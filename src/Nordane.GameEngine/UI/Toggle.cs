namespace Nordane.GameEngine.UI;

/// <summary>
/// An on/off switch. A click flips it (in a group that does not allow switching off, the
/// toggle that is on stays on); <see cref="OnValueChanged"/> hears every change except those
/// made with <see cref="SetIsOnWithoutNotify"/>.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while the toggle is on (a check mark, the active look of a tab).</summary>
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => isOn;
        set => SetIsOn(value, true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (ReferenceEquals(group, value))
            {
                return;
            }

            group?.Unregister(this);
            group = value;
            if (group is not null && IsActiveAndEnabled)
            {
                group.Register(this);
                if (isOn)
                {
                    group.NotifyToggleOn(this, true);
                }
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => SetIsOn(value, false);

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button == PointerButton.Left && IsInteractable())
        {
            Flip();
        }
    }

    /// <summary>Clicks the toggle from code (scripts and tests).</summary>
    public void Press()
    {
        if (IsInteractable())
        {
            Flip();
        }
    }

    internal void SetIsOn(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        if (!value && group is not null && !group.AllowSwitchOff && group.Toggles.Contains(this))
        {
            // the last one on in a group that needs one stays on, unless another takes over
            if (!group.Toggles.Any(t => !ReferenceEquals(t, this) && t.IsOn))
            {
                return;
            }
        }

        isOn = value;
        ShowGraphic();
        if (value && group is not null && IsActiveAndEnabled)
        {
            group.NotifyToggleOn(this, notify);
        }

        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
        if (group is not null)
        {
            group.Register(this);
            if (isOn)
            {
                group.NotifyToggleOn(this, false);
            }
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        group?.Unregister(this);
    }

    private void Flip()
    {
        if (isOn && group is not null && !group.AllowSwitchOff)
        {
            return;
        }

        IsOn = !isOn;
    }

    private void ShowGraphic()
    {
        if (Graphic is { } g && g.IsAlive)
        {
            g.Enabled = isOn;
        }
    }
}
