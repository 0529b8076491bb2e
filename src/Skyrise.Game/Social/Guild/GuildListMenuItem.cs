using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Social.Guild;

/// <summary>One guild row of the guild list: name, leader, members, the start of the introduction, join and info.</summary>
public sealed class GuildListMenuItem : Component
{
    public const int IntroShown = 15;

    public GuildManager guildManager = null!;
    public int listNum;
    public string guid = "";
    public int memberCount;
    public int maxMemberCount;

    public Label guildNameTx = null!;
    public Label masterNameTx = null!;
    public Label countTx = null!;
    public Label introTx = null!;
    public Label joinTx = null!;
    public Button joinBt = null!;
    public Button infoBt = null!;
    public GameObject cancelBt = null!;

    public static string InfoSt(string? intro) =>
        string.IsNullOrEmpty(intro) ? "" : intro.Length > IntroShown ? intro[..IntroShown] + "..." : intro;

    public void Display()
    {
        cancelBt.SetActive(false);
        var info = guildManager.guildListInfo[listNum];
        guid = info.guid;
        memberCount = info.memberCount;
        maxMemberCount = info.maxMemberCount;
        guildNameTx.Text = info.guildName;
        masterNameTx.Text = "건설단장: " + info.masterName;
        countTx.Text = GuildManager.CountText(memberCount, maxMemberCount);
        introTx.Text = InfoSt(info.introductionString);
        GameObject.SetSiblingIndex(0);
        JoinBt_Interactable();
    }

    public void JoinBt_Interactable()
    {
        joinBt.GameObject.SetActive(false);

        // No one joins the guild they lead, belong to or have applied to.
        if (guid == guildManager.user_Guid)
            return;
        joinBt.GameObject.SetActive(true);
        var open = memberCount < maxMemberCount;
        joinTx.Text = open ? GuildManager.JoinText : GuildManager.ClosedText;
        joinBt.IsEnabled = open;
    }

    public void JoinBt() => guildManager.guildmm.StartJoinGuild(listNum);

    public void InfoBt() => guildManager.SetGuildInfoDisplay_Seleted(listNum);

    public void CancelBt()
    {
    }
}
