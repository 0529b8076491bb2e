namespace Skyrise.Game.Tests.Net.Support;

/// <summary>One form the scripted poster received, with the engine time it was posted at.</summary>
public sealed record PostedForm(
    string Url,
    IReadOnlyList<KeyValuePair<string, string>> Fields,
    IReadOnlyList<KeyValuePair<string, string>>? Headers,
    double Time)
{
    /// <summary>The value of the "gameData" field, or null when the form lacks it.</summary>
    public string? GameData => Fields.FirstOrDefault(f => f.Key == "gameData").Value;
}
