namespace Skyrise.Desktop.Tests.Program;

/// <summary>The landmark run's collection, run after the others and by itself.</summary>
[CollectionDefinition(LandmarkMissionWindowTests.Alone, DisableParallelization = true)]
public sealed class LandmarkMissionAlone;
