namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// Tests that run several programs at once and meet by wall-clock waits: they run after the others, on their
/// own, so neither they nor the tests beside them are starved of the machine.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "runs alone";
}
