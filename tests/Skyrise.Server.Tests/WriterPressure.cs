namespace Skyrise.Server.Tests;

// Tests that keep many threads writing at once run alone, so that the load they make cannot upset the timing of
// tests beside them (the chat's flood rule, for one).
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WriterPressure
{
    public const string Name = "writer pressure";
}
