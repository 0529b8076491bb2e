namespace Skyrise.Game.Core;

public enum DataFolderFaultKind
{
    /// <summary>Nothing can be written there.</summary>
    ReadOnly,

    /// <summary>Its disk has no room left.</summary>
    Full,

    /// <summary>A file stands where the game server's folder belongs.</summary>
    ServerFolderIsFile,
}
