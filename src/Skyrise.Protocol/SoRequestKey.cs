namespace Skyrise.Protocol;

// The shared request key every record with an authKey member is created with. The game sets it once at start
// from its settings, before the first record is made.
public static class SoRequestKey
{
    public static string Value { get; set; } = "";
}
