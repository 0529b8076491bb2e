namespace Skyrise.Game.Net;

/// <summary>The competition client's sender: two tries, then no reply.</summary>
public sealed class SoUtil_Competition(string serverUrl, SoTransport transport) : SoTwoTrySender(serverUrl, transport);
