namespace Skyrise.Game.Net;

/// <summary>The aquarium client's sender: two tries, then no reply.</summary>
public sealed class SoUtil_Aqua(string serverUrl, SoTransport transport) : SoTwoTrySender(serverUrl, transport);
