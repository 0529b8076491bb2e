using Skyrise.Engine.Core;

namespace Skyrise.Game.Social;

/// <summary>The chat controller; for now the nickname, the input line and the hooks start-up calls.</summary>
public sealed class ChatHandler : Component
{
    /// <summary>The chat nickname.</summary>
    public string userName = "";

    /// <summary>Set to 0 before the reconnect after a resume.</summary>
    public int firstConnect = 1;

    /// <summary>The chat's input line with the text colour level.</summary>
    public ChatInput chatInput = null!;

    /// <summary>The nickname-confirmation window; tutorial steps hide it.</summary>
    public GameObject? confirmUserNameObj;

    /// <summary>How often the chat was asked to connect; the hosted chat service hooks in here.</summary>
    public int ConnectRequests { get; private set; }

    public void StartConnect() => ConnectRequests++;

    public void BanListIni()
    {
    }
}
