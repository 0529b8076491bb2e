namespace Skyrise.Game.Tests.Art;

/// <summary>
/// Tests that fill the toolkit's shared atlas or listen to the shared log run alone: scenes in other tests read
/// the same atlas and write to the same log.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedAtlasCollection
{
    public const string Name = "Shared atlas";
}
