namespace Skyrise.Engine.UI;

/// <summary>
/// An on/off control. A click flips it (inside a group: turns it on and the others off). The checkmark
/// widget is shown (alpha 1) while on and hidden (alpha 0) while off. <see cref="Changed"/> fires on every
/// change of value, from a click or from code.
/// </summary>
public sealed class Toggle : UIControl
{
    private bool value;
    private ToggleGroup? group;
    private Widget? checkmark;

    public event Action<bool>? Changed;

    public bool IsEnabled { get; set; } = true;

    public override bool IsInteractable => IsEnabled;

    public bool Value
    {
        get => value;
        set
        {
            if (this.value == value)
            {
                return;
            }

            if (value)
            {
                group?.TurnOffAllBut(this);
            }

            this.value = value;
            ShowCheckmark();
            Changed?.Invoke(value);
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            group?.Add(this);
            if (this.value)
            {
                group?.TurnOffAllBut(this);
            }
        }
    }

    public Widget? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowCheckmark();
        }
    }

    protected internal override void OnClick()
    {
        if (value && group is { AllowNone: false })
        {
            return;
        }

        Value = !value;
    }

    protected internal override void OnDestroy() => group?.Remove(this);

    private void ShowCheckmark()
    {
        if (checkmark != null)
        {
            checkmark.Alpha = value ? 1f : 0f;
        }
    }
}
