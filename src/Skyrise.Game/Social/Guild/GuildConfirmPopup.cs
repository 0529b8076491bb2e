using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Social.Guild;

/// <summary>
/// The question before an application is cancelled, a member expelled or an applicant refused, the guild left or
/// dissolved: one popup showing the one confirm button of its mode, which sends the command.
/// </summary>
public sealed class GuildConfirmPopup(guildmm client, GuildConfirmPopup.Widgets widgets)
{
    /// <summary>The popup's controls as the scene builds them.</summary>
    public sealed record Widgets(GameObject Popup, Label Text, GameObject JoinCancelBt, GameObject RemoveMemberBt, GameObject LeaveBt, GameObject DropBt);

    private string removeTargetUid = "";
    private string removeUserName = "";
    private bool rejection;

    /// <summary>The member to expel, or with rejection the applicant to refuse, once confirmed.</summary>
    public void SetRemoveMember(string targetUid, string userName, bool refuse)
    {
        removeTargetUid = targetUid;
        removeUserName = userName;
        rejection = refuse;
    }

    /// <summary>Another mode leaves the text as it was and shows no confirm button.</summary>
    public void Open(int mode, string guildName)
    {
        widgets.JoinCancelBt.SetActive(false);
        widgets.RemoveMemberBt.SetActive(false);
        widgets.LeaveBt.SetActive(false);
        widgets.DropBt.SetActive(false);
        var (text, button) = mode switch
        {
            GuildManager.ConfirmCancelJoin => (guildName + "건설단을 \n떠나시겠습니까?", widgets.JoinCancelBt),
            GuildManager.ConfirmRemove => (rejection ? removeUserName + "을 거절하겠습니까?" : removeUserName + "님을 추방하시겠습니까?", widgets.RemoveMemberBt),
            GuildManager.ConfirmLeave => (guildName + "건설단을 \n떠나시겠습니까?", widgets.LeaveBt),
            GuildManager.ConfirmDrop => (guildName + "건설단을 \n삭제하시겠습니까?", widgets.DropBt),
            _ => (widgets.Text.Text, null),
        };
        widgets.Text.Text = text;
        button?.SetActive(true);
        widgets.Popup.SetActive(true);
    }

    public void Close() => widgets.Popup.SetActive(false);

    public void RemoveMember()
    {
        client.StartRemoveGuildUser(removeTargetUid, removeUserName, rejection);
        Close();
    }

    public void CancelJoin()
    {
        client.StartJoinCancelGuild();
        Close();
    }

    public void Leave()
    {
        client.StartLeaveGuild();
        Close();
    }

    public void Drop()
    {
        client.StartDropGuild();
        Close();
    }
}
