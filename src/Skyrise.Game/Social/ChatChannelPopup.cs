using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Social;

/// <summary>The channel popup: which channel the player is in, and why a room he pressed stays shut.</summary>
public sealed class ChatChannelPopup(GameObject popup, Label explainTx, Label refusalTx)
{
    public void Open(string currentChannel)
    {
        explainTx.Text = "현재 입장하신 채팅방은 " + currentChannel + "입니다.";
        refusalTx.Text = "";
        popup.SetActive(true);
    }

    public void Close() => popup.SetActive(false);

    public void Refuse(string text) => refusalTx.Text = text;
}
