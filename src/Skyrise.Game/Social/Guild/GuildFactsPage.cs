using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using C = Skyrise.Protocol.SoGuildCommands;

namespace Skyrise.Game.Social.Guild;

/// <summary>The info window's main tab: the shown guild's name, leader, member count, introduction and notice.</summary>
public sealed class GuildFactsPage(GuildFactsPage.Widgets widgets)
{
    /// <summary>The tab's controls; a box's frame is its title and back, left out while empty for all but the leader.</summary>
    public sealed record Widgets(
        GameObject Content,
        Label MasterName,
        Label GuildName,
        Label Count,
        Label Intro,
        Label Notice,
        GameObject[] IntroFrame,
        GameObject[] NoticeFrame,
        GameObject EditIntroBt,
        GameObject EditNoticeBt);

    public void Write(string masterName, string guildName, string intro, string notice, int memberCount)
    {
        widgets.MasterName.Text = "건설단장: " + masterName;
        widgets.GuildName.Text = guildName;
        widgets.Intro.Text = intro;
        widgets.Notice.Text = notice;
        WriteCount(memberCount);
    }

    public void WriteCount(int memberCount) => widgets.Count.Text = GuildManager.CountText(memberCount, C.MaxMembers);

    public void WriteText(string text, bool notice) => (notice ? widgets.Notice : widgets.Intro).Text = text;

    /// <summary>The leader of the shown guild edits both boxes; others see a box only when it holds a text.</summary>
    public void Open(bool editable, bool hasIntro, bool hasNotice)
    {
        widgets.EditIntroBt.SetActive(editable);
        widgets.EditNoticeBt.SetActive(editable);
        ShowBox(widgets.IntroFrame, editable || hasIntro);
        ShowBox(widgets.NoticeFrame, editable || hasNotice);
        widgets.Content.SetActive(true);
    }

    public void Close() => widgets.Content.SetActive(false);

    private static void ShowBox(GameObject[] frame, bool shown)
    {
        foreach (var part in frame)
            part.SetActive(shown);
    }
}
