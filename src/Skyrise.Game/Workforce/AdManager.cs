using Skyrise.Engine.Core;
using Skyrise.Game.Net;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The advert coordinator. For now it only owns the no-internet window, which failed server requests and
/// adverts without a network open. The window only informs: nothing waits for it to close.
/// </summary>
public sealed class AdManager : Component, INoInternetWindow
{
    /// <summary>The no-internet window, set when the scene is built.</summary>
    public GameObject? notConnectInternetObj;

    public void OpenNotConnectObj() => notConnectInternetObj?.SetActive(true);

    public void CloseNotConnectObj() => notConnectInternetObj?.SetActive(false);
}
