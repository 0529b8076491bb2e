using Skyrise.Engine.Core;

namespace Skyrise.Game.Social;

/// <summary>The chat controller; for now the nickname and the hooks start-up calls.</summary>
public sealed class ChatHandler : Component
{
    /// <summary>The chat nickname.</summary>
    public string userName = "";

    /// <summary>Set to 0 before the reconnect after a resume.</summary>
    public int firstConnect = 1;

    public void StartConnect()
    {
    }

    public void BanListIni()
    {
    }
}
