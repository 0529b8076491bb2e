/*
 * Shows the guild's applicants in pooled rows: HideRows clears the view before a request, Show
 * fills the rows from the reply, and Open and Close switch the list itself.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Protocol;

namespace Skyrise.Game.Social.Guild;

/// <summary>The join list of the members tab: a pool of applicant rows that only grows.</summary>
public sealed class GuildJoinList(GameObject list, Grid grid, Template rowTemplate)
{
    private readonly RowPool<WaitJoinListItem> rows = new(grid, rowTemplate);

    public IReadOnlyList<WaitJoinListItem> Rows => rows.Rows;

    /// <summary>
    /// Add runs before Count is read, so the first row is placed at 0.
    /// </summary>
    public void AddRow() => rows.Add().Place(rows.Count - 1);

    public void HideRows() => rows.HideAll();

    public void Show(List<soDataUserGuildInfoItem> applicants)
    {
        // Sixteen applicants on 15 rows add one; with fewer, surplus rows are left untouched, so
        // HideRows must come first.
        while (rows.Count < applicants.Count)
            AddRow();
        for (var i = 0; i < applicants.Count; i++)
        {
            rows.Rows[i].Take(applicants[i].uid ?? "", applicants[i].userName ?? "");
            rows.Rows[i].GameObject.SetActive(true);
        }

        grid.Reposition();
    }

    public void Open()
    {
        list.SetActive(true);
        grid.Reposition();
    }

    public void Close() => list.SetActive(false);
}
