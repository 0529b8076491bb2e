using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Social.Guild;

/// <summary>The question before a member is promoted or demoted, holding the member it asks about.</summary>
public sealed class GuildRankPopup(guildmm client, GameObject popup, Label explainTx, GameObject rankUpBt, GameObject rankDownBt)
{
    private string targetUid = "";
    private string targetUserName = "";
    private int targetRank;

    public void SetTarget(string uid, string userName, int rank)
    {
        targetUid = uid;
        targetUserName = userName;
        targetRank = rank;
    }

    /// <summary>0 asks to promote, 1 to demote; another value shows no question and no button.</summary>
    public void Open(int upDown)
    {
        explainTx.Text = upDown switch
        {
            0 => targetUserName + "님을\n승급하시겠습니까?",
            1 => targetUserName + "님을\n강등하시겠습니까?",
            _ => "",
        };
        rankUpBt.SetActive(upDown == 0);
        rankDownBt.SetActive(upDown == 1);
        popup.SetActive(true);
    }

    public void Close() => popup.SetActive(false);

    public void RankUp()
    {
        client.StartUserRankUp(targetUid, targetUserName, targetRank);
        Close();
    }

    public void RankDown()
    {
        client.StartUserRankDown(targetUid, targetUserName, targetRank);
        Close();
    }
}
