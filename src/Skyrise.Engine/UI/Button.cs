using System.Numerics;

namespace Skyrise.Engine.UI;

/// <summary>
/// A pressable widget. Its look follows its state: the target sprite's name switches to
/// <see cref="PressedSprite"/> or <see cref="DisabledSprite"/> when they are set, and its colour is the default
/// colour times <see cref="PressedTint"/> or <see cref="DisabledTint"/> (its alpha is left alone). Clicks run the bound operations,
/// each with its small integer argument, then <see cref="Clicked"/>.
/// </summary>
public sealed class Button : UIControl
{
    private readonly List<(Action<int> Handler, int Argument)> clicks = [];
    private Widget? target;
    private bool isEnabled = true;
    private bool captured;
    private UIColor defaultColor = UIColor.White;
    private string normalSprite = "";

    public event Action? Pressed;

    public event Action? Released;

    public event Action? Clicked;

    public bool IsEnabled
    {
        get => isEnabled;
        set
        {
            isEnabled = value;
            if (!value)
            {
                IsPressed = false;
            }

            ApplyLook();
        }
    }

    public override bool IsInteractable => isEnabled;

    public bool IsPressed { get; private set; }

    /// <summary>The widget whose look changes; the widget on the button's object unless set.</summary>
    public Widget? Target
    {
        get => target ??= GetComponent<Widget>();
        set
        {
            target = value;
            captured = false;
            ApplyLook();
        }
    }

    /// <summary>The sprite shown when neither pressed nor disabled; the target's own sprite unless set.</summary>
    public string NormalSprite
    {
        get
        {
            Capture();
            return normalSprite;
        }
        set
        {
            Capture();
            normalSprite = value ?? "";
            ApplyLook();
        }
    }

    /// <summary>Empty keeps the normal sprite while pressed.</summary>
    public string PressedSprite { get; set; } = "";

    /// <summary>Empty keeps the normal sprite while disabled.</summary>
    public string DisabledSprite { get; set; } = "";

    /// <summary>The target's colour in the normal state; taken from the target unless set.</summary>
    public UIColor DefaultColor
    {
        get
        {
            Capture();
            return defaultColor;
        }
        set
        {
            Capture();
            defaultColor = value;
            ApplyLook();
        }
    }

    public UIColor PressedTint { get; set; } = new(0.72f, 0.72f, 0.72f);

    public UIColor DisabledTint { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Binds an operation to the click with the argument it is called with.</summary>
    public void AddClick(Action<int> handler, int argument) => clicks.Add((handler, argument));

    public void AddClick(Action handler) => clicks.Add((_ => handler(), 0));

    public void ClearClicks() => clicks.Clear();

    protected internal override void Awake() => ApplyLook();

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

    private void Capture()
    {
        if (captured || Target is not { } widget)
        {
            return;
        }

        captured = true;
        defaultColor = widget.Color;
        normalSprite = widget is Sprite sprite ? sprite.SpriteName : "";
    }

    private void ApplyLook()
    {
        Capture();
        if (Target is not { } widget)
        {
            return;
        }

        var (tint, spriteName) = !isEnabled ? (DisabledTint, DisabledSprite)
            : IsPressed ? (PressedTint, PressedSprite)
            : (UIColor.White, "");
        // Alpha stays the widget's own, so fades keep working on buttons.
        widget.Color = (defaultColor * tint) with { A = widget.Color.A };
        if (widget is Sprite sprite)
        {
            var name = spriteName.Length > 0 ? spriteName : normalSprite;
            if (name.Length > 0)
            {
                sprite.SpriteName = name;
            }
        }
    }
}
