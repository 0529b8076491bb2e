using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Skyrise.Server.Acceleration;
using Skyrise.Server.Accounts;
using Skyrise.Server.Aquarium;
using Skyrise.Server.Chat;
using Skyrise.Server.Coins;
using Skyrise.Server.Competition;
using Skyrise.Server.Connections;
using Skyrise.Server.Crane;
using Skyrise.Server.DayQuests;
using Skyrise.Server.Guild;
using Skyrise.Server.Mail;
using Skyrise.Server.Packages;
using Skyrise.Server.Pipeline;
using Skyrise.Server.Ranking;
using Skyrise.Server.Rebirth;
using Skyrise.Server.Saves;
using Skyrise.Server.Storage;
using Skyrise.Server.Time;
using Skyrise.Server.Version;

namespace Skyrise.Server;

// Builds the game server, the same app whether it runs on its own or inside the desktop program.
internal static class ServerApp
{
    private const string DefaultsResource = "Skyrise.Server.appsettings.json";
    private const string EmbeddedBackupSeconds = "300";

    // Settings: the built-in defaults, then appsettings.json in the working folder, then environment variables
    // SKYRISE__..., then the command line (--urls among them).
    public static WebApplication CreateStandalone(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        var sources = builder.Configuration.Sources;
        sources.Clear();
        AddDefaults(builder.Configuration);
        builder.Configuration
            .AddJsonFile(Path.Combine(builder.Environment.ContentRootPath, "appsettings.json"), optional: true)
            .AddEnvironmentVariables("SKYRISE__")
            .AddCommandLine(args);
        return Build(builder, TimeProvider.System);
    }

    // Listens on the given socket, already bound to 127.0.0.1; the database lives in the data folder. Only the
    // built-in defaults and the given settings apply, never the host program's own files. time is the clock
    // that tokens and the server's day are told by. The slim builder leaves out what a loopback server inside
    // the game never uses (HTTPS, IIS, hosting start-up assemblies, the debug and event-source loggers), which the
    // game would otherwise load and pay for in memory and start-up time.
    public static WebApplication CreateEmbedded(
        string dataFolder, EmbeddedListener listener, IEnumerable<KeyValuePair<string, string?>> settings,
        TimeProvider time, ILoggerProvider? log = null)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.Configuration.Sources.Clear();
        AddDefaults(builder.Configuration);
        builder.Configuration.AddInMemoryCollection(
        [
            new($"{ServerSettings.Section}:{nameof(ServerSettings.DatabasePath)}", DatabasePath(dataFolder)),
            new($"{ServerSettings.Section}:{nameof(ServerSettings.ClockNeverGoesBack)}", "true"),
            new($"{ServerSettings.Section}:{nameof(ServerSettings.BackupSeconds)}", EmbeddedBackupSeconds),
        ]);
        builder.Configuration.AddInMemoryCollection(settings);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(listener.EndPoint));

        // Kestrel takes the socket as it is instead of binding one; it still listens with its backlog and accepts
        // through the gate, and closes the socket when it stops.
        builder.Services.Configure<SocketTransportOptions>(sockets => sockets.CreateBoundListenSocket = endPoint =>
            endPoint.Equals(listener.EndPoint) ? listener.Socket : SocketTransportOptions.CreateDefaultBoundListenSocket(endPoint));
        if (log is not null)
            builder.Logging.AddProvider(log);
        return Build(builder, time);
    }

    public static string DatabasePath(string dataFolder) => Path.Combine(Path.GetFullPath(dataFolder), "server.db");

    private static void AddDefaults(IConfigurationBuilder configuration)
    {
        var stream = typeof(ServerApp).Assembly.GetManifestResourceStream(DefaultsResource)
            ?? throw new InvalidOperationException($"The resource {DefaultsResource} is missing.");
        configuration.AddJsonStream(stream);
    }

    private static WebApplication Build(WebApplicationBuilder builder, TimeProvider time)
    {
        var settings = builder.Configuration.GetSection(ServerSettings.Section).Get<ServerSettings>() ?? new();
        settings.Validate();
        var zone = settings.ResolveTimeZone();
        var catalogue = builder.Configuration.GetSection(PackageCatalogue.Section).Get<PackageCatalogue>() ?? new();
        if (catalogue.ProductsFile.Length > 0)
        {
            catalogue.Products = new ConfigurationBuilder().AddJsonFile(Path.GetFullPath(catalogue.ProductsFile))
                .Build().GetSection(nameof(PackageCatalogue.Products)).Get<List<StoreProduct>>() ?? [];
        }

        catalogue.Validate();
        var aquarium = builder.Configuration.GetSection(AquariumSettings.Section).Get<AquariumSettings>() ?? new();
        aquarium.Validate();
        var competition = builder.Configuration.GetSection(CompetitionSettings.Section).Get<CompetitionSettings>() ?? new();
        competition.Validate();

        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = settings.MaxBodyBytes;
            ConnectionLimits.Apply(kestrel.Limits, settings);
        });
        builder.Services.Configure<SocketTransportOptions>(sockets => sockets.Backlog = ConnectionLimits.Backlog);
        builder.Services.AddSingleton<IConnectionListenerFactory>(services => new AcceptGate(
            ActivatorUtilities.CreateInstance<SocketTransportFactory>(services), ConnectionLimits.AcceptedAtOnce(settings),
            ConnectionLimits.Budget(settings), services.GetRequiredService<ILogger<AcceptGate>>()));

        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(time);
        builder.Services.Replace(ServiceDescriptor.Singleton(KestrelLogQuota.Over));
        builder.Services.AddSingleton(services => new ServerClock(
            services.GetRequiredService<TimeProvider>(), zone,
            settings.ClockNeverGoesBack ? services.GetRequiredService<SqliteClockStore>() : null));
        builder.Services.AddSingleton(new RequestKeyCheck(settings.RequestKey));
        var database = settings.ResolveDatabasePath();
        var adopted = settings.DatabasePathGiven ? null : ServerDataFolder.AdoptOldDatabase(AppContext.BaseDirectory, database);
        builder.Services.AddSqliteStorage(database).AddFeatureStores();
        builder.Services.AddSingleton(_ => new PasswordHashThreads(
            settings.HashThreads > 0 ? settings.HashThreads : PasswordHashThreads.DefaultThreads));
        builder.Services.AddSingleton<AccountService>();
        builder.Services.AddSingleton<FailureLog>();
        builder.Services.AddSingleton<GameDataPipeline>();
        builder.Services.AddSingleton<ChatHub>();
        builder.Services.AddSingleton(new ChatSeats(ConnectionLimits.UpgradedConnections(settings)));
        builder.Services.AddSingleton(competition);
        builder.Services.AddHostedService<CompetitionSettler>();
        if (settings.BackupSeconds > 0)
        {
            builder.Services.AddSingleton<DatabaseBackups>();
            builder.Services.AddHostedService(services => services.GetRequiredService<DatabaseBackups>());
        }

        var app = builder.Build();
        var log = app.Logger;
        if (log.IsEnabled(LogLevel.Information))
        {
            if (adopted is not null)
                log.LogInformation("The server database was moved from {Old} to {Path}.", adopted, database);
            log.LogInformation("The server keeps its database in {Path}.", database);
        }
        try
        {
            // The player's own small database is checked whole; a large one on a real host only opened.
            app.Services.PrepareStorage(checkWhole: settings.ClockNeverGoesBack);
        }
        catch
        {
            ((IDisposable)app).Dispose();
            throw;
        }

        app.UseRequestMarks();
        app.UseSlashCollapsing();
        app.UseRouting();
        var game = app.MapGroup(settings.NormalisedPathBase);
        game.MapTime();
        game.MapVersion();
        game.MapGameSave();
        game.MapDayQuests();
        game.MapAccounts();
        game.MapGuild();
        game.MapRankings();
        game.MapMail();
        game.MapCoins();
        game.MapPackages(catalogue);
        game.MapPurchases(catalogue);
        game.MapAcceleration();
        game.MapCrane();
        game.MapRebirth();
        game.MapChat();
        game.MapAquarium(aquarium);
        game.MapCompetition(competition);
        return app;
    }
}
