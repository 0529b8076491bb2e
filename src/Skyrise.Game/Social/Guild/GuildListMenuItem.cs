using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Social.Guild;

/// <summary>One guild row of the guild list: name, leader, members, the start of the introduction, join and info.</summary>
public sealed class GuildListMenuItem : Component
{
    public const int IntroShown = 15;

    private Widgets widgets = null!;

    /// <summary>The row's labels and buttons as the scene builds them.</summary>
    public sealed record Widgets(Label GuildNameTx, Label MasterNameTx, Label CountTx, Label IntroTx, Label JoinTx, Button JoinBt, GameObject CancelBt);

    public GuildManager guildManager { get; private set; } = null!;

    /// <summary>The entry of the last search the row shows; the list numbers its rows.</summary>
    public int listNum { get; set; }

    public string guid { get; private set; } = "";

    public int memberCount { get; private set; }

    public int maxMemberCount { get; private set; }

    public void Connect(GuildManager guild, Widgets controls)
    {
        guildManager = guild;
        widgets = controls;
    }

    public static string InfoSt(string? intro) =>
        string.IsNullOrEmpty(intro) ? "" : intro.Length > IntroShown ? intro[..IntroShown] + "..." : intro;

    public void Display()
    {
        widgets.CancelBt.SetActive(false);
        var info = guildManager.guildListInfo[listNum];
        guid = info.guid;
        memberCount = info.memberCount;
        maxMemberCount = info.maxMemberCount;
        widgets.GuildNameTx.Text = info.guildName;
        widgets.MasterNameTx.Text = "건설단장: " + info.masterName;
        widgets.CountTx.Text = GuildManager.CountText(memberCount, maxMemberCount);
        widgets.IntroTx.Text = InfoSt(info.introductionString);
        GameObject.SetSiblingIndex(0);
        JoinBt_Interactable();
    }

    public void JoinBt_Interactable()
    {
        widgets.JoinBt.GameObject.SetActive(false);

        // No one joins the guild they lead, belong to or have applied to.
        if (guid == guildManager.user_Guid)
            return;
        widgets.JoinBt.GameObject.SetActive(true);
        var open = memberCount < maxMemberCount;
        widgets.JoinTx.Text = open ? GuildManager.JoinText : GuildManager.ClosedText;
        widgets.JoinBt.IsEnabled = open;
    }

    public void JoinBt() => guildManager.guildmm.StartJoinGuild(listNum);

    public void InfoBt() => guildManager.SetGuildInfoDisplay_Seleted(listNum);

    public void CancelBt()
    {
    }
}
