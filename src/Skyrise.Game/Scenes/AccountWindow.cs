using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Session;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The account window: says who is signed in, takes an e-mail and a password to sign in or create an account,
/// signs out, and saves to or loads from the server. A refusal is shown under the fields.
/// </summary>
public sealed class AccountWindow(LogonManager logon, mm client, SaveLoad saveLoad, Label status, Label message, TextInput email, TextInput password)
    : Component
{

    // The address the status line was written for, so a sign-in that finishes by itself updates it.
    private string shownEmail = "";

    public void LogInBt() => logon.LogInWith(email.Value, password.Value, Answered);

    public void SignUpBt() => logon.SignUpWith(email.Value, password.Value, Answered);

    public void LogOutBt()
    {
        logon.SignOutOfAccount();
        message.Text = "";
        ShowStatus();
    }

    public void SaveBt() => client.OnClick_SaveData();

    public void LoadBt() => client.OnClick_ReceiveData();

    public void CloseBt() => saveLoad.CloseAccountWindow();

    // Each opening starts with empty fields: the status line says who is signed in.
    protected override void OnEnable()
    {
        message.Text = "";
        email.Value = "";
        password.Value = "";
        ShowStatus();
    }

    protected override void Update(float dt)
    {
        if (!ReferenceEquals(shownEmail, logon.email))
        {
            ShowStatus();
        }
    }

    private void Answered(AccountReply reply)
    {
        message.Text = reply.Message;
        if (reply.Success)
        {
            password.Value = "";
        }

        ShowStatus();
    }

    private void ShowStatus()
    {
        shownEmail = logon.email;
        status.Text = logon.Status;
    }
}

