using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Social;

/// <summary>One blocked name in the block list window; a tap removes it.</summary>
public sealed class BanItem : Component
{
    private ChatHandler chathandler = null!;
    private Label banNameTx = null!;
    private string banName = "";

    /// <summary>The row's position in <see cref="ChatHandler.banList"/>.</summary>
    public int banNum { get; private set; }

    /// <summary>The row's label, from the row's template.</summary>
    public void Connect(Label nameLabel) => banNameTx = nameLabel;

    /// <summary>The row names the blocked name at its position in the list.</summary>
    public void Take(ChatHandler owner, int position, string name)
    {
        chathandler = owner;
        banNum = position;
        banName = name;
        Display();
    }

    /// <summary>A row above was removed: this one keeps naming its own position.</summary>
    public void MoveTo(int position) => banNum = position;

    public void ClickBanItem() => chathandler.RemoveBanList(banNum);

    public void Display() => banNameTx.Text = banName;
}
