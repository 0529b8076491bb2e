using Skyrise.Engine.Core;

namespace Skyrise.Game.Progression;

/// <summary>The mailbox; for now its new-mail badge.</summary>
public sealed class Mail : Component
{
    public GameObject? newMailIcon;

    public void NewIcon_Mail(int newMail) => newMailIcon?.SetActive(newMail == 1);
}
