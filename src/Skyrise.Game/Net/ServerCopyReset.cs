using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;

namespace Skyrise.Game.Net;

/// <summary>
/// The game server on this machine could not read its database and started a new one: the game on the device
/// is intact, so it is saved to the new copy once the player is signed in (the sign-in recreates the account).
/// </summary>
public sealed class ServerCopyReset : Component
{
    public const string Title = "서버 안내";
    public const string Message = "서버에 있던 게임 사본을 읽을 수 없어\n새로 만들었습니다.\n이 기기의 게임을 다시 저장합니다.";

    private readonly IGameSignIn signIn;
    private readonly mm client;

    public ServerCopyReset(IGameSignIn signIn, mm client)
    {
        ArgumentNullException.ThrowIfNull(signIn);
        ArgumentNullException.ThrowIfNull(client);
        this.signIn = signIn;
        this.client = client;
    }

    protected override void Update(float dt)
    {
        if (!signIn.IsAuthenticated)
        {
            return;
        }

        client.StartSendData();
        GameObject.SetActive(false);
    }
}
