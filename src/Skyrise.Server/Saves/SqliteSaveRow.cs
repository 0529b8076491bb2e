using Skyrise.Protocol;
using Skyrise.Server.Storage;

namespace Skyrise.Server.Saves;

// The last saved game of an account, read inside a store's own transaction.
internal static class SqliteSaveRow
{
    // null when the account never saved or its row does not read.
    public static SoDataUserDataItem? Read(SqliteWriter writer, long accountId)
    {
        var command = writer.Command("""
            SELECT data FROM game_saves WHERE uid = (SELECT email FROM accounts WHERE id = $account);
            """);
        command.Parameters.AddWithValue("$account", accountId);
        return command.ExecuteScalar() is byte[] json && SoJson.Read<SoDataUserDataItem>(json) is { IsOk: true } row
            ? row.Value
            : null;
    }

    // The best floor of the latest save, 0 when the account never saved.
    public static int BestFloor(SqliteWriter writer, long accountId)
    {
        var command = writer.Command("""
            SELECT best_floor FROM game_saves WHERE uid = (SELECT email FROM accounts WHERE id = $account);
            """);
        command.Parameters.AddWithValue("$account", accountId);
        return command.ExecuteScalar() is long floor ? (int)Math.Clamp(floor, 0, int.MaxValue) : 0;
    }

    // Element index of a saved list, 0 where the list is shorter.
    public static int At(int[]? values, int index) =>
        values is not null && index >= 0 && index < values.Length ? values[index] : 0;
}
