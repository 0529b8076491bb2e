using System.Numerics;
using System.Text;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.UI;

/// <summary>
/// A one-line text field. A click focuses it; the window's committed text (Korean syllables included) arrives
/// through <see cref="InputText"/> and goes to the caret, up to <see cref="CharacterLimit"/> characters.
/// Its label shows the value as typed (no markup), or the <see cref="Placeholder"/> while empty and unfocused.
/// One input per scene has the focus at a time (<see cref="FocusedIn"/>).
/// </summary>
public sealed class TextInput : UIControl
{
    private const char MaskCharacter = '*';
    private const float BlinkPeriod = 1f;

    private string value = "";
    private string placeholder = "";
    private int characterLimit;
    private bool masked;
    private Label? label;
    private float blink;

    /// <summary>The value changed (typing, editing or code).</summary>
    public event Action<string>? Changed;

    /// <summary>Enter was pressed; the handler usually clears the value and the focus.</summary>
    public event Action<string>? Submitted;

    /// <summary>The input of <paramref name="scene"/> that takes typed text, if any.</summary>
    public static TextInput? FocusedIn(Scene scene) =>
        FocusRegistry.Get(scene) is { IsActiveAndEnabled: true } input && input.GameObject.Scene == scene ? input : null;

    public bool IsEnabled { get; set; } = true;

    public override bool IsInteractable => IsEnabled;

    public bool IsFocused => GameObject?.Scene is { } scene && FocusedIn(scene) == this;

    public string Value
    {
        get => value;
        set => SetValue(Clean(value ?? "", characterLimit), value?.Length ?? 0);
    }

    /// <summary>Most characters the value may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            Value = this.value;
        }
    }

    public string Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value ?? "";
            Refresh();
        }
    }

    /// <summary>Shows one star per character instead of the value (a password).</summary>
    public bool Masked
    {
        get => masked;
        set
        {
            masked = value;
            Refresh();
        }
    }

    public UIColor TextColor { get; set; } = UIColor.White;

    public UIColor PlaceholderColor { get; set; } = new(0.6f, 0.6f, 0.6f);

    public UIColor CaretColor { get; set; } = UIColor.White;

    public float CaretWidth { get; set; } = 2f;

    public int CaretIndex { get; private set; }

    /// <summary>The label that shows the text: the one on this object or the first below it unless set.</summary>
    public Label? Label
    {
        get
        {
            if (label == null && GameObject is not null && (GetComponent<Label>() ?? GameObject.GetComponentInChildren<Label>()) is { } found)
            {
                Attach(found);
            }

            return label;
        }
        set
        {
            if (label != null)
            {
                label.CaretOwner = null;
            }

            label = null;
            if (value != null)
            {
                Attach(value);
            }
        }
    }

    /// <summary>What the label shows: the value (its stars when masked), or the placeholder.</summary>
    public string DisplayedText => value.Length == 0 && !IsFocused ? placeholder : Shown;

    private string Shown => masked ? new string(MaskCharacter, value.Length) : value;

    /// <summary>True in the visible half of the caret's blink while focused.</summary>
    public bool CaretVisible => IsFocused && blink % BlinkPeriod < BlinkPeriod * 0.5f;

    public void Focus()
    {
        if (IsFocused || GameObject.Scene is not { } scene)
        {
            return;
        }

        FocusedIn(scene)?.Blur();
        FocusRegistry.Set(scene, this);
        CaretIndex = value.Length;
        blink = 0f;
        Refresh();
    }

    public void Blur()
    {
        if (GameObject.Scene is not { } scene || FocusRegistry.Get(scene) != this)
        {
            return;
        }

        FocusRegistry.Set(scene, null);
        Refresh();
    }

    /// <summary>Committed text from the window. Backspace ('\b') and Enter ('\r', '\n') characters edit.</summary>
    public void InputText(string text)
    {
        if (!IsEnabled || string.IsNullOrEmpty(text))
        {
            return;
        }

        var builder = new StringBuilder(value);
        var caret = CaretIndex;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\b')
            {
                caret = RemoveBefore(builder, caret);
            }
            else if (c is '\r' or '\n')
            {
                Commit(builder, caret);
                Submit();
                builder.Clear().Append(value);
                caret = CaretIndex;
            }
            else if (char.IsSurrogatePair(text, i))
            {
                // An emoji and the like: both halves or nothing.
                if (HasRoom(builder, 2))
                {
                    builder.Insert(caret, text.AsSpan(i, 2));
                    caret += 2;
                }

                i++;
            }
            else if (!char.IsControl(c) && !char.IsSurrogate(c) && HasRoom(builder, 1))
            {
                builder.Insert(caret++, c);
            }
        }

        Commit(builder, caret);
    }

    public void HandleKey(TextKey key)
    {
        if (!IsEnabled)
        {
            return;
        }

        var builder = new StringBuilder(value);
        var caret = CaretIndex;
        switch (key)
        {
            case TextKey.Backspace:
                caret = RemoveBefore(builder, caret);
                break;
            case TextKey.Delete when caret < builder.Length:
                builder.Remove(caret, char.IsHighSurrogate(builder[caret]) && caret + 1 < builder.Length ? 2 : 1);
                break;
            case TextKey.Left when caret > 0:
                caret -= caret > 1 && char.IsLowSurrogate(builder[caret - 1]) ? 2 : 1;
                break;
            case TextKey.Right when caret < builder.Length:
                caret += char.IsHighSurrogate(builder[caret]) && caret + 1 < builder.Length ? 2 : 1;
                break;
            case TextKey.Home:
                caret = 0;
                break;
            case TextKey.End:
                caret = builder.Length;
                break;
            case TextKey.Enter:
                Submit();
                return;
        }

        Commit(builder, caret);
    }

    public void Submit() => Submitted?.Invoke(value);

    /// <summary>The caret's world rectangle for a label drawn at <paramref name="labelRect"/>.</summary>
    internal UIRect CaretRect(UIRect labelRect, Vector2 scale)
    {
        var shown = Label!;
        var offset = shown.CaretOffset(CaretIndex);
        var height = shown.LineHeight * scale.Y;
        var x = labelRect.X + (offset.X * scale.X);
        var top = labelRect.YMax - (offset.Y * scale.Y);
        return new UIRect(x - (CaretWidth * 0.5f), top - height, CaretWidth, height);
    }

    protected internal override void Awake() => Refresh();

    protected internal override void Update(float dt) => blink += dt;

    protected internal override void OnClick() => Focus();

    protected internal override void OnDisable() => Blur();

    protected internal override void OnDestroy() => Blur();

    private bool HasRoom(StringBuilder builder, int count) => characterLimit == 0 || builder.Length + count <= characterLimit;

    private static int RemoveBefore(StringBuilder builder, int caret)
    {
        if (caret <= 0)
        {
            return caret;
        }

        var count = caret > 1 && char.IsLowSurrogate(builder[caret - 1]) && char.IsHighSurrogate(builder[caret - 2]) ? 2 : 1;
        builder.Remove(caret - count, count);
        return caret - count;
    }

    // One line, no control characters, within the limit, never splitting a surrogate pair.
    private static string Clean(string text, int limit)
    {
        var clean = text;
        foreach (var c in text)
        {
            if (char.IsControl(c))
            {
                clean = string.Concat(text.Where(static ch => !char.IsControl(ch)));
                break;
            }
        }

        if (limit > 0 && clean.Length > limit)
        {
            var cut = char.IsHighSurrogate(clean[limit - 1]) ? limit - 1 : limit;
            clean = clean[..cut];
        }

        return clean;
    }

    private void Commit(StringBuilder builder, int caret)
    {
        var text = builder.ToString();
        CaretIndex = Math.Clamp(caret, 0, text.Length);
        blink = 0f;
        SetValue(text, CaretIndex);
    }

    private void SetValue(string newValue, int caret)
    {
        CaretIndex = Math.Clamp(caret, 0, newValue.Length);
        if (newValue == value)
        {
            return;
        }

        value = newValue;
        Refresh();
        Changed?.Invoke(value);
    }

    private void Attach(Label found)
    {
        label = found;
        label.Markup = false;
        label.CaretOwner = this;
        Refresh();
    }

    private void Refresh()
    {
        if (Label is not { } shown)
        {
            return;
        }

        var showPlaceholder = value.Length == 0 && !IsFocused;
        shown.Text = showPlaceholder ? placeholder : Shown;
        shown.Color = (showPlaceholder ? PlaceholderColor : TextColor) with { A = shown.Color.A };
    }
}
