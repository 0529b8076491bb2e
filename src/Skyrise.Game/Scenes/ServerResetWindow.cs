using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Net;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The notice that the server copy of the game was reset, in the first main scene of the run that learns it, with
/// the save of the local game to the new copy once the player is signed in.
/// </summary>
public static class ServerResetWindow
{
    public const string Name = "ServerResetNotice";
    public const string SaveName = "ServerCopyReset";
    private const float Height = 480;

    public static void Build(Scene scene, PendingNotice reset, IGameSignIn signIn, mm client)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(reset);
        if (!reset.Take())
        {
            return;
        }

        StartNotice.Show(scene, Name, ServerCopyReset.Title, ServerCopyReset.Message, Height);
        scene.CreateObject(SaveName).AddComponent(new ServerCopyReset(signIn, client));
    }
}
