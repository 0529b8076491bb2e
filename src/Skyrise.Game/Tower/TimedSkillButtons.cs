using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Tower;

/// <summary>The three timed-skill buttons on the site: their locks by height, and the first one's backdrop, which
/// the tutorial lifts over its dimmer and puts back.</summary>
public sealed class TimedSkillButtons
{
    public const int Count = 3;

    /// <summary>Per button: its lock label and its touch; the scene fills them button by button.</summary>
    public Label?[] skillButtonLabel { get; } = new Label?[Count];
    public Button?[] skillButtonCollider { get; } = new Button?[Count];

    /// <summary>The backdrop of the first timed-skill button, raised for a tutorial highlight, and its home parent.</summary>
    public GameObject? skillBackSp1 { get; private set; }

    public GameObject? skillBackSp1Parent { get; private set; }

    /// <summary>The first timed-skill button's backdrop and its home parent, once the skill bar is built.</summary>
    public void Connect(GameObject skillBack, GameObject skillBackParent)
    {
        skillBackSp1 = skillBack;
        skillBackSp1Parent = skillBackParent;
    }

    /// <summary>
    /// A locked timed-skill button cannot be touched, which dims it, and shows its lock label; its alpha stays the
    /// opening story's, which fades it.
    /// </summary>
    public void ShowSkillButton(int button, bool open)
    {
        if (skillButtonCollider[button] is { } collider)
        {
            collider.IsEnabled = open;
        }

        skillButtonLabel[button]?.GameObject.SetActive(!open);
    }
}
