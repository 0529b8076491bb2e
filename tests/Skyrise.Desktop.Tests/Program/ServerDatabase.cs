using Microsoft.Data.Sqlite;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>Reads one value straight from a server's database file, as the walks check what the server kept.</summary>
internal static class ServerDatabase
{
    /// <summary>The first column of the first row, or null for no row or a NULL.</summary>
    public static object? Scalar(string database, string sql)
    {
        // No pooling: the file is deleted with the test's folder, and a pooled handle would keep it open.
        using var connection = new SqliteConnection("Data Source=" + database + ";Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        var value = command.ExecuteScalar();
        return value is DBNull ? null : value;
    }
}
