using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using C = Skyrise.Protocol.SoGuildCommands;

namespace Skyrise.Game.Social.Guild;

/// <summary>
/// The members tab's two layouts of pooled rows: the managing one (ranks 0 to 2, with the switch to the join
/// list) and the plain one. Each pool is made once, 15 rows, one per member of a full guild.
/// </summary>
public sealed class GuildMemberRows(GuildMemberRows.Widgets widgets)
{
    /// <summary>The layouts' objects and grids, the switch between members and join list, and the row template.</summary>
    public sealed record Widgets(GameObject Managing, Grid ManagingGrid, GameObject Plain, Grid PlainGrid, GameObject Switch, Template RowTemplate);

    private readonly RowPool<GuildMemberItem> managing = new(widgets.ManagingGrid, widgets.RowTemplate);
    private readonly RowPool<GuildMemberItem> plain = new(widgets.PlainGrid, widgets.RowTemplate);

    public IReadOnlyList<GuildMemberItem> Managing => managing.Rows;

    public IReadOnlyList<GuildMemberItem> Plain => plain.Rows;

    /// <summary>The rows a viewer of the given rank sees.</summary>
    public IReadOnlyList<GuildMemberItem> Layout(int viewerRank) => Pool(viewerRank < C.RankMember).Rows;

    /// <summary>Makes the layout's pool when it is missing; true when rows were added.</summary>
    public bool MakePool(bool managingLayout)
    {
        var pool = Pool(managingLayout);
        if (pool.Count > C.MaxMembers - 1)
            return false;
        for (var i = 0; i < C.MaxMembers; i++)
            pool.Add().Place(pool.Count - 1);
        return true;
    }

    public void HideRows(int viewerRank) => Pool(viewerRank < C.RankMember).HideAll();

    public void ShowMember(GuildMemberInfos info, int listNum, int viewerRank, int userRank)
    {
        var rows = Layout(viewerRank);
        if (listNum >= rows.Count)
            return;
        rows[listNum].Take(info);
        rows[listNum].Display(userRank);
        rows[listNum].GameObject.SetActive(true);
    }

    /// <summary>
    /// The members again: filled rows shown, empty ones hidden at the grid's end. The rows are drawn again too,
    /// so no row keeps the texts of the member it held before.
    /// </summary>
    public void Redisplay(GuildMemberInfos[] members, int viewerRank, int userRank)
    {
        var rows = Layout(viewerRank);
        for (var i = 0; i < rows.Count && i < members.Length; i++)
        {
            var row = rows[i];
            row.Take(members[i]);
            if (row.uid.Length == 0)
            {
                row.GameObject.SetSiblingIndex(row.GameObject.Parent!.Children.Count - 1);
                row.GameObject.SetActive(false);
                continue;
            }

            row.Display(userRank);
            row.GameObject.SetActive(true);
        }
    }

    public void ShowSwitch(bool shown) => widgets.Switch.SetActive(shown);

    public void OpenManaging()
    {
        widgets.Managing.SetActive(true);
        widgets.ManagingGrid.Reposition();
    }

    public void OpenPlain()
    {
        widgets.Plain.SetActive(true);
        widgets.PlainGrid.Reposition();
    }

    public void CloseManaging() => widgets.Managing.SetActive(false);

    public void ClosePlain() => widgets.Plain.SetActive(false);

    private RowPool<GuildMemberItem> Pool(bool managingLayout) => managingLayout ? managing : plain;
}
