namespace Skyrise.Protocol;

/// <summary>An option a program lists: its name, the value that follows it (null for a switch alone) and what it does.</summary>
public sealed record CommandLineOption(string Name, string? Value, string Meaning);
