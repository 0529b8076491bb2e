using Skyrise.Engine.Core;
using Skyrise.Game.Core;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The notice that this install's sign-in and its copy were both lost, so the game starts on a new account, in the
/// first main scene of the run that learns it.
/// </summary>
public static class AccountLossWindow
{
    public const string Name = "AccountLossNotice";
    public const string Title = "계정 안내";
    public const string Message = "이 기기에 보관된 계정 정보와\n그 사본을 모두 읽을 수 없어\n새 계정으로 시작합니다.\n이전 계정의 서버 저장과 수족관 코인은\n이 계정으로 옮겨지지 않습니다.\n직접 만든 계정이었다면\n계정 창에서 다시 로그인하세요.";
    private const float Height = 560;

    public static void Build(Scene scene, WindowQueue windows, PendingNotice loss)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(loss);
        if (loss.Take())
        {
            StartNotice.Show(scene, windows, Name, Title, Message, Height);
        }
    }
}
