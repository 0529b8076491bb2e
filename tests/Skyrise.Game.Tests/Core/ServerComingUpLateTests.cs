using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Progression;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tests.Net.Support;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Core;

// A first run started while its server is down: every request start-up sends goes out again until the server
// answers it, in start-up's order, and the game ends where it would have with the server up from the start.
public sealed class ServerComingUpLateTests
{
    private const string Guest = "guest-1@skyrise.local";

    // Everything a first run sends: the quest load and the mail list before the sign-in have no session and go
    // out again once the first save is in.
    private static readonly string[] Sent =
    [
        SoPaths.LoadQuest, SoPaths.GetTime, SoPaths.CheckVersion, SoPaths.Exclamation, SoPaths.MailList,
        SoPaths.SignIn, SoPaths.SignUp, SoPaths.LoadGameData, SoPaths.SaveGameData, SoPaths.LoadQuest, SoPaths.MailList,
    ];

    // What each request's reply leaves in the game.
    private static readonly Dictionary<string, Func<MainGame, bool>> Effects = new()
    {
        [SoPaths.LoadQuest] = _ => GameManager.gameManager!.aquariumCoin == 40,
        [SoPaths.GetTime] = game => game.SaveLoad.State == StartupState.Running,
        [SoPaths.CheckVersion] = game => !game.IsShown("NoticePopup"),
        [SoPaths.SignIn] = game => game.Get<LogonManager>("LogonManagerObj").email == Guest,
        [SoPaths.SignUp] = game => game.Get<LogonManager>("LogonManagerObj").email == Guest,
        [SoPaths.Exclamation] = game => game.Main.exclamationTime == 3600,
        [SoPaths.MailList] = game => game.Get<Mail>("MailObj").mailCount == 1,
        [SoPaths.LoadGameData] = game => game.SaveLoad.uid == Guest,
        [SoPaths.SaveGameData] = game => game.Preferences.GetString("uid") == Guest,
    };

    public static TheoryData<string, int> Requests()
    {
        var data = new TheoryData<string, int>();
        foreach (var path in Effects.Keys)
        {
            foreach (var failedTries in new[] { 0, 1, 5 })
            {
                data.Add(path, failedTries);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void EachStartUpRequestIsAnsweredOnceTheServerIsUpInStartUpsOrder(string path, int failedTries)
    {
        var (game, server) = FirstRun(failedTries, SoResultCode.OK);

        // Each request is answered once, in the order start-up first sent it.
        Assert.Equal(Sent.Order(), server.Answered.Select(a => a.Path).Order());
        Assert.Equal(server.Answered.Select(a => a.Request).Order(), server.Answered.Select(a => a.Request));
        Assert.Contains(server.Answered, a => a.Path == path);
        Assert.True(Effects[path](game), "What " + path + " answered is not in the game.");
        Assert.Equal(failedTries, server.Refused.Count(p => p == SoPaths.GetTime));
        Assert.False(game.IsShown("NotConnectInternet"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void AServerComingUpLateStillTellsAnOutdatedBuildToUpdate(int failedTries)
    {
        var (game, _) = FirstRun(failedTries, SoResultCode.Outdated);

        Assert.True(game.IsShown("NoticePopup"));
        game.Click("NoticePopup/CloseButton");
        Assert.Equal(1, game.QuitCount);
    }

    // The server refuses every connection until the try after failedTries of the first request (tries go out
    // 2, 4, 8, 16, 30 s apart), then answers as a server that learns the first run's account.
    private static (MainGame Game, LateServer Server) FirstRun(int failedTries, string versionResult)
    {
        var server = new LateServer(UpAt(failedTries));
        var game = new MainGame(freshInstall: true, poster: _ => server, account: new MemoryAccountKeeper());
        server.Connect(game.Host.Engine, game.Poster);
        var signedIn = () => game.Services.SignIn.IsAuthenticated;
        game.Poster
            .Answer(SoPaths.CheckVersion, "{\"result\":\"" + versionResult + "\"}")
            .Answer(SoPaths.SignIn, "{\"result\":\"WrongLogin\",\"uid\":\"\",\"token\":\"\"}")
            .Answer(SoPaths.SignUp, "{\"result\":\"OK\",\"uid\":\"" + Guest + "\",\"token\":\"t1\"}")
            .Serve(SoPaths.LoadQuest, () => !signedIn() ? "{\"result\":\"NotSignedIn\"}"
                : "{\"result\":[{\"baseQuestLv\":[0,0,0],\"baseQuestCount\":[0,0,0],\"floorQuestLv\":0,\"floorQuestCount\":0,\"questTime\":\"\",\"aquariumCoin\":40}]}")
            .Serve(SoPaths.MailList, () => !signedIn() ? "{\"result\":\"NotSignedIn\"}"
                : "{\"result\":\"OK\",\"mailList\":[{\"seq\":1,\"itemCode\":1000,\"itemCount\":5,\"title\":\"t\",\"message\":\"m\"}]}")
            .Answer(SoPaths.Exclamation, "{\"result\":[{\"result\":\"OK\",\"timeNow\":\"" + Date(0) + "\",\"expireTime\":\"" + Date(3600) + "\"}]}");
        game.Start();
        Assert.True(game.Host.RunUntil(() => !game.Services.Transport.StartUp.Holding, 120, 0.1), "Start-up never had its replies.");
        return (game, server);
    }

    private static double UpAt(int failedTries)
    {
        double at = 0, delay = 2;
        for (var i = 0; i < failedTries; i++)
        {
            at += delay;
            delay = Math.Min(delay * 2, 30);
        }

        // Just before the try that finds it up.
        return failedTries == 0 ? 0 : at - 1;
    }

    private static string Date(int secondsAfter) =>
        MainGame.ServerNow.AddSeconds(secondsAfter).ToString(ServerDateText.Format, CultureInfo.InvariantCulture);

    // Refuses every post before upAt, as a server not yet listening, and hands the rest to the scripted one.
    private sealed class LateServer(double upAt) : IHttpFormPoster
    {
        private GameEngine engine = null!;
        private ScriptedFormPoster up = null!;

        // The form each request posts is the same every time it goes out: it tells one request's tries.
        private readonly List<IReadOnlyList<KeyValuePair<string, string>>> requests = [];

        /// <summary>Each reply the server gave: its path, and the request's number in the order first posted.</summary>
        public List<(string Path, int Request)> Answered { get; } = [];

        public List<string> Refused { get; } = [];

        public void Connect(GameEngine host, ScriptedFormPoster server)
        {
            engine = host;
            up = server;
        }

        public void Post(
            string url,
            IReadOnlyList<KeyValuePair<string, string>> fields,
            IReadOnlyList<KeyValuePair<string, string>>? headers,
            Action<HttpFormReply> completed)
        {
            var path = url[(MainGame.Primary.Length + 1)..];
            var request = requests.IndexOf(fields);
            if (request < 0)
            {
                request = requests.Count;
                requests.Add(fields);
            }

            if (engine.Time < upAt)
            {
                Refused.Add(path);
                engine.MainThread.Post(() => completed(HttpFormReply.Failure(ScriptedFormPoster.UnreachableError)));
                return;
            }

            up.Post(url, fields, headers, reply =>
            {
                Answered.Add((path, request));
                completed(reply);
            });
        }
    }
}
