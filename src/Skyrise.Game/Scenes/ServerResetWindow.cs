using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Net;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The notice that the server copy of the game was reset, or rolled back to a timed backup, in the first main scene
/// of the run that learns it, with the save of the local game to that copy once the player is signed in.
/// </summary>
public static class ServerResetWindow
{
    public const string Name = "ServerResetNotice";
    public const string SaveName = "ServerCopyReset";
    private const float Height = 480;

    public static void Build(Scene scene, PendingNotice reset, PendingNotice rolledBack, IGameSignIn signIn, mm client)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(reset);
        ArgumentNullException.ThrowIfNull(rolledBack);
        var message = reset.Take() ? ServerCopyReset.Message : rolledBack.Take() ? ServerCopyReset.RolledBackMessage : null;
        if (message == null)
        {
            return;
        }

        StartNotice.Show(scene, Name, ServerCopyReset.Title, message, Height);
        scene.CreateObject(SaveName).AddComponent(new ServerCopyReset(signIn, client));
    }
}
