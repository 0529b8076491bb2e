using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Game.Net;
using Skyrise.Game.Scenes;

namespace Skyrise.Desktop;

/// <summary>
/// Tells the player once, in the first main scene of this run, that the server copy of the game was reset, and
/// saves the local game to the new copy.
/// </summary>
internal static class ServerResetNotice
{
    public const string ObjectName = "ServerResetNotice";
    private const float Height = 480;

    public static void ShowOnce(SceneManager scenes, IGameSignIn signIn)
    {
        void Show(Scene scene)
        {
            if (scene.Name != MainScene.Name || scene.FindComponent<mm>() is not { } client)
            {
                return;
            }

            scenes.SceneLoaded -= Show;
            var notice = SceneWidgets.Window(scene, ObjectName, ServerCopyReset.Title, ServerCopyReset.Message, Height, 120);
            SceneWidgets.Button(notice, "CloseButton", "확인", 0, SceneWidgets.ButtonRowY(Height), 240, 84, () => notice.SetActive(false));
            notice.SetActive(true);
            scene.CreateObject("ServerCopyReset").AddComponent(new ServerCopyReset(signIn, client));
        }

        scenes.SceneLoaded += Show;
    }
}
