using Skyrise.Engine.Core;

namespace Skyrise.Game.Progression;

/// <summary>The mailbox; for now its new-mail badge and its opening.</summary>
public sealed class Mail : Component
{
    public GameObject? newMailIcon;

    public GameObject? mailObj;

    /// <summary>The signed-in check, taking the account as the user id first; a failed one opens the sign-in prompt.</summary>
    public Func<bool> signedInCheck = null!;

    public void NewIcon_Mail(int newMail) => newMailIcon?.SetActive(newMail == 1);

    /// <summary>The mail button: the mail lives on the server, so it opens for the signed-in player only.</summary>
    public void OpenMailBt()
    {
        if (signedInCheck())
        {
            mailObj?.SetActive(true);
        }
    }
}
