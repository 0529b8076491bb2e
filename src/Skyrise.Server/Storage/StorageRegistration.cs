namespace Skyrise.Server.Storage;

// Where the features' stores come from. Another database plugs in here, behind the same interfaces.
internal static class StorageRegistration
{
    public static IServiceCollection AddSqliteStorage(this IServiceCollection services, string databasePath)
    {
        services.AddSingleton(_ => new SqliteDatabase(databasePath));
        services.AddSingleton<IAccountStore, SqliteAccountStore>();
        services.AddSingleton<IGameSaveStore, SqliteGameSaveStore>();
        return services;
    }

    // Creates or updates the schema before the first request.
    public static void PrepareStorage(this IServiceProvider services) =>
        SqliteSchema.Migrate(services.GetRequiredService<SqliteDatabase>());
}
