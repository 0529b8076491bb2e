namespace Skyrise.Server.Storage;

// The database file is no SQLite database, or part of it does not read.
public sealed class DamagedDatabaseException(string message, Exception? inner = null) : Exception(message, inner);
