using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Net;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The notice that the server copy of the game was reset, or rolled back to a timed backup, in the first main scene
/// of the run that learns it, with the save of the local game to that copy once the player is signed in. While the
/// game server on this machine is still starting, the scene is built without waiting for it and the notice is asked
/// every frame until the server is up.
/// </summary>
public static class ServerResetWindow
{
    public const string Name = "ServerResetNotice";
    public const string SaveName = "ServerCopyReset";
    public const string WaitName = "ServerResetWait";
    private const float Height = 480;

    public static void Build(Scene scene, WindowQueue windows, PendingNotice reset, PendingNotice rolledBack, IGameSignIn signIn, mm client)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(reset);
        ArgumentNullException.ThrowIfNull(rolledBack);
        if (reset.IsKnown && rolledBack.IsKnown)
        {
            Show(scene, windows, reset, rolledBack, signIn, client);
            return;
        }

        var wait = scene.CreateObject(WaitName);
        wait.AddComponent(new Wait(() => reset.IsKnown && rolledBack.IsKnown, () =>
        {
            // Where the notice would have stood had it been known at once, so what is drawn over it stays the same.
            var at = wait.SiblingIndex;
            if (Show(scene, windows, reset, rolledBack, signIn, client) is { } notice)
            {
                notice.Window.SetSiblingIndex(at);
                notice.Save.SetSiblingIndex(at + 1);
            }

            wait.Destroy();
        }));
    }

    private static (GameObject Window, GameObject Save)? Show(Scene scene, WindowQueue windows, PendingNotice reset, PendingNotice rolledBack, IGameSignIn signIn, mm client)
    {
        var message = reset.Take() ? ServerCopyReset.Message : rolledBack.Take() ? ServerCopyReset.RolledBackMessage : null;
        if (message == null)
        {
            return null;
        }

        var window = StartNotice.Show(scene, windows, Name, ServerCopyReset.Title, message, Height);
        var save = scene.CreateObject(SaveName);
        save.AddComponent(new ServerCopyReset(signIn, client));
        return (window, save);
    }

    private sealed class Wait(Func<bool> known, Action show) : Component
    {
        protected override void Update(float dt)
        {
            if (known())
            {
                show();
            }
        }
    }
}
