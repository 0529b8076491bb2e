using Microsoft.Data.Sqlite;

namespace Skyrise.Server.Storage;

// The database every feature's store writes through, and its schema made ready before the first request.
internal static class StorageRegistration
{
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    public static IServiceCollection AddSqliteStorage(this IServiceCollection services, string databasePath)
    {
        services.AddSingleton(_ => new SqliteDatabase(databasePath));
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
