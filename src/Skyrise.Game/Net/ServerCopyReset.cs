using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;

namespace Skyrise.Game.Net;

/// <summary>
/// The game server on this machine found neither its database nor a backup it could read and started a new one:
/// what only the server kept is gone, which the notice says, while the game on the device is intact, so it is
/// saved to the new copy once the player is signed in (the sign-in recreates the account). A copy rolled back to
/// a timed backup lacks the last minutes of the run before its loss, and is saved to the same way.
/// </summary>
public sealed class ServerCopyReset : Component
{
    public const string Title = "서버 안내";
    public const string Message = "서버의 게임 사본과 백업을 모두\n읽을 수 없어 새로 만들었습니다.\n서버에 있던 수족관 코인과 물고기,\n우편함의 선물, 길드와 채팅 닉네임은\n사라졌습니다.\n이 기기의 게임은 다시 저장합니다.";

    public const string RolledBackMessage = "서버의 게임 사본을 읽을 수 없어\n백업에서 되살렸습니다.\n지난 플레이의 마지막 몇 분 동안 바뀐\n수족관 코인과 물고기, 우편함은\n백업 때로 돌아갔습니다.\n이 기기의 게임은 다시 저장합니다.";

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
