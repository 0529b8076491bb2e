namespace Skyrise.Server.Saves;

// A saved game as the store keeps it: the row's UTF-8 JSON and when the save arrived.
internal sealed record StoredSave(byte[] RowJson, DateTimeOffset SavedAt);
