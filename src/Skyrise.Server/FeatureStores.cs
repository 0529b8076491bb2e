/*
 * Registers the feature stores with dependency injection as singletons, so the whole server shares
 * one instance of each. They are registered under their concrete classes and resolved by those, as
 * MapGuild does; a request for an interface is not met by these lines.
 */
using Skyrise.Server.Acceleration;
using Skyrise.Server.Accounts;
using Skyrise.Server.Aquarium;
using Skyrise.Server.Chat;
using Skyrise.Server.Coins;
using Skyrise.Server.Competition;
using Skyrise.Server.Crane;
using Skyrise.Server.DayQuests;
using Skyrise.Server.Guild;
using Skyrise.Server.Mail;
using Skyrise.Server.Packages;
using Skyrise.Server.Ranking;
using Skyrise.Server.Rebirth;
using Skyrise.Server.Saves;
using Skyrise.Server.Time;

namespace Skyrise.Server;

// Each feature's store, over the one SQLite database.
internal static class FeatureStores
{
    /// <summary>
    /// A singleton is built when it is first asked for, so the order of these lines does not
    /// matter. A store left out makes GetRequiredService throw where it is resolved, which for the
    /// guild stores is while the routes are mapped.
    /// </summary>
    public static IServiceCollection AddFeatureStores(this IServiceCollection services)
    {
        services.AddSingleton<SqliteAccountStore>();
        services.AddSingleton<SqliteGameSaveStore>();
        services.AddSingleton<SqliteClockStore>();
        services.AddSingleton<SqliteGuildStore>();
        services.AddSingleton<SqliteGuildMissionStore>();
        services.AddSingleton<SqliteCoinStore>();
        services.AddSingleton<SqliteMailStore>();
        services.AddSingleton<SqliteDayQuestStore>();
        services.AddSingleton<SqlitePackageStore>();
        services.AddSingleton<SqlitePurchaseStore>();
        services.AddSingleton<SqliteAccelerationStore>();
        services.AddSingleton<SqliteCraneStore>();
        services.AddSingleton<SqliteRebirthStore>();
        services.AddSingleton<SqliteRankingStore>();
        services.AddSingleton<SqliteChatStore>();
        services.AddSingleton<SqliteAquariumStore>();
        services.AddSingleton<SqliteCompetitionStore>();
        return services;
    }
}
