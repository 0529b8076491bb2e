using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Protocol;

namespace Skyrise.Game.Social.Guild;

/// <summary>The contribution ranking of one landmark: a popup over a pool of rows that only grows.</summary>
public sealed class MissionRankingPopup(GameObject popup, Grid grid, Template rowTemplate)
{
    private readonly RowPool<MissionRankingUserItem> rows = new(grid, rowTemplate);

    public IReadOnlyList<MissionRankingUserItem> Rows => rows.Rows;

    public void AddRow() => rows.Add().Take("", 0, rows.Count - 1);

    /// <summary>Every row emptied and hidden before a ranking is asked for.</summary>
    public void Clear()
    {
        foreach (var row in rows.Rows)
            row.Clear();
        rows.HideAll();
    }

    public void Fill(List<SoDataMissionRankResult> ranking)
    {
        while (rows.Count < ranking.Count)
            AddRow();
        for (var i = 0; i < ranking.Count; i++)
            rows.Rows[i].Take(ranking[i].userName ?? "", ranking[i].attackLife, i);
    }

    /// <summary>Shows the rows of members who built something.</summary>
    public void Open()
    {
        foreach (var row in rows.Rows)
        {
            if (row.attackLife <= 0)
                continue;
            row.Display();
            row.GameObject.SetActive(true);
        }

        grid.Reposition();
        popup.SetActive(true);
    }

    public void Close() => popup.SetActive(false);
}
