using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Social;

/// <summary>One blocked name in the block list window; a tap removes it.</summary>
public sealed class BanItem : Component
{
    public ChatHandler chathandler = null!;

    /// <summary>The row's position in <see cref="ChatHandler.banList"/>.</summary>
    public int banNum;

    public string banName = "";

    public Label banNameTx = null!;

    public void ClickBanItem() => chathandler.RemoveBanList(banNum);

    public void Display() => banNameTx.Text = banName;
}
