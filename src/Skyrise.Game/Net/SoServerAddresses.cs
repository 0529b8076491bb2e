using Skyrise.Game.Core.Settings;

namespace Skyrise.Game.Net;

/// <summary>
/// The base address each client and operation is sent to. With <c>isTest</c> off everything goes to the primary
/// server; the ranking requests keep their trailing "/" (the server collapses the doubled slash).
/// </summary>
public sealed class SoServerAddresses(string primaryBaseAddress, string secondaryBaseAddress, bool isTest)
{
    public SoServerAddresses(GameSettings settings)
        : this(settings.PrimaryBaseAddress, settings.SecondaryBaseAddress, settings.IsTest)
    {
    }

    /// <summary>The main client's time and version requests: always the primary server.</summary>
    public string TimeAndVersion => primaryBaseAddress;

    /// <summary>The main client's two ranking requests.</summary>
    public string Ranking => primaryBaseAddress + "/";

    /// <summary>Every other request of the main client.</summary>
    public string Main => isTest ? secondaryBaseAddress + "/" : primaryBaseAddress;

    /// <summary>The aquarium, guild and competition clients.</summary>
    public string Feature => isTest ? secondaryBaseAddress : primaryBaseAddress;

    /// <summary>The request address: base address + "/" + relative path.</summary>
    public static string Url(string baseAddress, string relativePath) => baseAddress + "/" + relativePath;
}
