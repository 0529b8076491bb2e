namespace Skyrise.Game.Core;

/// <summary>What keeps the game from writing its data folder, found when it starts, and the path it concerns.</summary>
public sealed record DataFolderFault(DataFolderFaultKind Kind, string Path);
