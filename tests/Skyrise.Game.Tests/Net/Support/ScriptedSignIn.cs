using Skyrise.Engine.Platform;

namespace Skyrise.Game.Tests.Net.Support;

/// <summary>A sign-in for tests: it keeps the callback of each authentication until the test completes it.</summary>
public sealed class ScriptedSignIn : IGameSignIn
{
    private readonly List<Action<bool>> pending = [];

    public bool IsAuthenticated { get; set; }

    public string Email { get; set; } = "";

    public string Token { get; set; } = "";

    public int Initialised { get; private set; }

    public int Authentications { get; private set; }

    public int SignOuts { get; private set; }

    public void Initialise() => Initialised++;

    public void Authenticate(Action<bool> callback)
    {
        Authentications++;
        pending.Add(callback);
    }

    public void SignOut()
    {
        SignOuts++;
        IsAuthenticated = false;
        Email = "";
    }

    /// <summary>Reports the oldest pending authentication: success signs in as <paramref name="email"/>.</summary>
    public void Complete(bool success, string email = "player@example.com")
    {
        if (success)
        {
            IsAuthenticated = true;
            Email = email;
            Token = "token-" + email;
        }

        var callback = pending[0];
        pending.RemoveAt(0);
        callback(success);
    }
}
