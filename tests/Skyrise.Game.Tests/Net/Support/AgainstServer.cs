using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Scenes;
using Skyrise.Game.Tests.Core.Support;

namespace Skyrise.Game.Tests.Net.Support;

/// <summary>
/// The real main scene against the real game server, its player signed up: the tests seed what the device
/// kept, then start the game signed in and play it through the server's answers.
/// </summary>
public abstract class AgainstServer(string name) : IAsyncLifetime
{
    protected GameServerFixture Server { get; private set; } = null!;

    protected MainGame Game { get; private set; } = null!;

    protected mm Client => Game.Get<mm>(MainSceneNames.Client);

    public async Task InitializeAsync()
    {
        Server = await StartServerAsync(name);
        Game = new MainGame(poster: Server.Poster, baseAddress: Server.BaseAddress);
        Server.SignIn(Game.Host, Game.Services.Transport, Game.Services.Addresses.Main, MainGame.Player);
    }

    public async Task DisposeAsync() => await Server.DisposeAsync();

    protected virtual Task<GameServerFixture> StartServerAsync(string folderName) => GameServerFixture.StartAsync(folderName);

    /// <summary>Starts the game, its story over, as the signed-in player, and waits for its main loop.</summary>
    protected void StartSignedIn()
    {
        Game.Preferences.SetInt("firstGame", 1);
        Game.Preferences.SetString("uid", MainGame.Player);
        Game.Start();
        RunUntil(() => Game.SaveLoad.State == StartupState.Running);
        Game.SignInAs(MainGame.Player);
    }

    protected void RunUntil(Func<bool> condition) => GameServerFixture.RunUntil(Game.Host, condition);
}
