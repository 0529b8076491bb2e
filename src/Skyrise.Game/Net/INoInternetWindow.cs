namespace Skyrise.Game.Net;

/// <summary>The no-internet window a failed request opens; the advert coordinator owns it.</summary>
public interface INoInternetWindow
{
    void OpenNotConnectObj();
}
