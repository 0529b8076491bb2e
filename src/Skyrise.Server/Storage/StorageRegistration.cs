using Microsoft.Data.Sqlite;

namespace Skyrise.Server.Storage;

// Where the features' stores come from. Another database plugs in here, behind the same interfaces.
internal static class StorageRegistration
{
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    public static IServiceCollection AddSqliteStorage(this IServiceCollection services, string databasePath)
    {
        services.AddSingleton(_ => new SqliteDatabase(databasePath));
        services.AddSingleton<IAccountStore, SqliteAccountStore>();
        services.AddSingleton<IGameSaveStore, SqliteGameSaveStore>();
        services.AddSingleton<IClockStore, SqliteClockStore>();
        services.AddSingleton<IGuildStore, SqliteGuildStore>();
        services.AddSingleton<IGuildMissionStore, SqliteGuildMissionStore>();
        services.AddSingleton<ICoinStore, SqliteCoinStore>();
        services.AddSingleton<IMailStore, SqliteMailStore>();
        services.AddSingleton<IDayQuestStore, SqliteDayQuestStore>();
        services.AddSingleton<IPackageStore, SqlitePackageStore>();
        services.AddSingleton<IPurchaseStore, SqlitePurchaseStore>();
        services.AddSingleton<IAccelerationStore, SqliteAccelerationStore>();
        services.AddSingleton<ICraneStore, SqliteCraneStore>();
        services.AddSingleton<IRebirthStore, SqliteRebirthStore>();
        services.AddSingleton<IRankingStore, SqliteRankingStore>();
        services.AddSingleton<IChatStore, SqliteChatStore>();
        services.AddSingleton<IAquariumStore, SqliteAquariumStore>();
        services.AddSingleton<ICompetitionStore, SqliteCompetitionStore>();
        return services;
    }

    // Creates or updates the schema before the first request; checkWhole also reads every page first.
    /// <exception cref="DamagedDatabaseException">The file is no database or is damaged.</exception>
    public static void PrepareStorage(this IServiceProvider services, bool checkWhole)
    {
        try
        {
            var database = services.GetRequiredService<SqliteDatabase>();
            if (checkWhole)
                database.CheckWhole();
            SqliteSchema.Migrate(database);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is NotADatabase or Corrupt)
        {
            throw new DamagedDatabaseException(e.Message, e);
        }
    }
}
