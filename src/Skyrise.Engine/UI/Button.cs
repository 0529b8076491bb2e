using System.Numerics;

namespace Skyrise.Engine.UI;

/// <summary>
/// A pressable widget. Its look follows its state: while pressed or disabled the target sprite's name switches
/// to <see cref="PressedSprite"/> or <see cref="DisabledSprite"/> (when set) and its colour is the normal colour
/// times <see cref="PressedTint"/> or <see cref="DisabledTint"/> (its alpha is left alone). Clicks run the bound operations,
/// each with its small integer argument, then <see cref="Clicked"/>.
/// </summary>
public sealed class Button : UIControl
{
    private readonly List<(Action<int> Handler, int Argument)> clicks = [];
    private Widget? target;
    private bool isEnabled = true;
    private bool away;
    private UIColor normalColor = UIColor.White;
    private string normalSprite = "";

    public event Action? Pressed;

    public event Action? Released;

    public event Action? Clicked;

    /// <summary>Raised when <see cref="IsEnabled"/> changes, for looks beyond the target's, such as a caption's.</summary>
    public event Action? EnabledChanged;

    public bool IsEnabled
    {
        get => isEnabled;
        set
        {
            var changed = value != isEnabled;
            isEnabled = value;
            if (!value)
            {
                IsPressed = false;
            }

            ApplyLook();
            if (changed)
            {
                EnabledChanged?.Invoke();
            }
        }
    }

    public override bool IsInteractable => isEnabled;

    public bool IsPressed { get; private set; }

    /// <summary>The widget whose look changes; the widget on the button's object unless set.</summary>
    public Widget? Target
    {
        get => target ??= GameObject is null ? null : GetComponent<Widget>();
        set
        {
            ShowNormal();
            target = value;
            ApplyLook();
        }
    }

    /// <summary>The target sprite's name in the normal state (kept aside while another look shows).</summary>
    public string NormalSprite
    {
        get => away ? normalSprite : (Target as Sprite)?.SpriteName ?? "";
        set
        {
            if (away)
            {
                normalSprite = value ?? "";
            }
            else if (Target is Sprite sprite)
            {
                sprite.SpriteName = value ?? "";
            }
        }
    }

    /// <summary>Empty keeps the normal sprite while pressed.</summary>
    public string PressedSprite { get; set; } = "";

    /// <summary>Empty keeps the normal sprite while disabled.</summary>
    public string DisabledSprite { get; set; } = "";

    public UIColor PressedTint { get; set; } = new(0.72f, 0.72f, 0.72f);

    public UIColor DisabledTint { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Binds an operation to the click with the argument it is called with.</summary>
    public void AddClick(Action<int> handler, int argument) => clicks.Add((handler, argument));

    public void AddClick(Action handler) => clicks.Add((_ => handler(), 0));

    public void ClearClicks() => clicks.Clear();

    protected internal override void OnPress(Vector2 point)
    {
        IsPressed = true;
        ApplyLook();
        Pressed?.Invoke();
    }

    protected internal override void OnRelease(Vector2 point) => EndPress();

    protected internal override void OnCancel() => EndPress();

    protected internal override void OnClick()
    {
        // A handler may rebind the clicks; run the bindings that were there when the click landed.
        var count = clicks.Count;
        for (var i = 0; i < count && i < clicks.Count; i++)
        {
            var (handler, argument) = clicks[i];
            handler(argument);
        }

        Clicked?.Invoke();
    }

    private void EndPress()
    {
        IsPressed = false;
        ApplyLook();
        Released?.Invoke();
    }

    // The normal look is whatever the target shows; it is put aside when a pressed or disabled look replaces
    // it and brought back afterwards, so the game may change the picture or colour of a button freely.
    private void ApplyLook()
    {
        if (isEnabled && !IsPressed)
        {
            ShowNormal();
            return;
        }

        if (Target is not { } widget)
        {
            return;
        }

        if (!away)
        {
            normalColor = widget.Color;
            normalSprite = (widget as Sprite)?.SpriteName ?? "";
            away = true;
        }

        var (tint, spriteName) = isEnabled ? (PressedTint, PressedSprite) : (DisabledTint, DisabledSprite);
        widget.Color = (normalColor * tint) with { A = widget.Color.A };
        if (widget is Sprite sprite)
        {
            sprite.SpriteName = spriteName.Length > 0 ? spriteName : normalSprite;
        }
    }

    private void ShowNormal()
    {
        if (!away || Target is not { } widget)
        {
            away = false;
            return;
        }

        away = false;
        widget.Color = normalColor with { A = widget.Color.A };
        if (widget is Sprite sprite)
        {
            sprite.SpriteName = normalSprite;
        }
    }
}
