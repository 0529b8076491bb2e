namespace Skyrise.Server.Storage;

// What the server found of its database at start.
public enum DatabaseStart
{
    // The database was there and sound.
    Opened,

    // The database was missing, emptied or damaged, and its backup took its place.
    Restored,

    // There was no database and no sound backup: a first start, or everything the server kept is lost.
    Created,
}
