/*
 * Fills and toggles two lobby panels, one with prize texts and one with ranking rows.
 * CompetitionHandler drives it: a ranking reply goes through Display and then OpenRanking.
 * CreateRows has to run before the first Display, which otherwise finds no rows to fill; later
 * replies reuse the same rows.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Progression;
using Skyrise.Protocol;
using P = Skyrise.Protocol.SoCompetitionPlay;

namespace Skyrise.Game.Social.Competition;

/// <summary>The lobby's reward panel with the season's prize rows and its ranking panel with the hundred rows, made once.</summary>
public sealed class CompetitionBoard(CompetitionBoard.Widgets widgets)
{
    public sealed record Widgets(
        GameObject RewardPanel,
        IReadOnlyList<Label> RewardRanks,
        IReadOnlyList<Label> RewardTexts,
        GameObject RankingPanel,
        Template RowTemplate,
        Grid Grid,
        ScrollView Scroll);

    private readonly List<RankingListItem> rows = new(P.RankRows);

    public IReadOnlyList<RankingListItem> Rows => rows;

    public void ShowRewards(string[] rankString, string[] rewardString)
    {
        // The rank labels set the count for both columns, so RewardTexts needs at least as many.
        // With five labels and three strings, the last two are blanked, which clears an earlier
        // reply's text.
        for (var i = 0; i < widgets.RewardRanks.Count; i++)
        {
            widgets.RewardRanks[i].Text = i < rankString.Length ? rankString[i] ?? "" : "";
            widgets.RewardTexts[i].Text = i < rewardString.Length ? rewardString[i] ?? "" : "";
        }

        widgets.RewardPanel.SetActive(true);
    }

    public void CloseRewards() => widgets.RewardPanel.SetActive(false);

    /// <summary>The ranking panel opens at the top of its rows.</summary>
    public void OpenRanking()
    {
        widgets.RankingPanel.SetActive(true);
        // Leftover momentum could carry the list away from the top again.
        widgets.Scroll.Momentum = Vector2.Zero;
        widgets.Scroll.MoveRelative(widgets.Scroll.Panel.ClipOffset);
    }

    public void CloseRanking() => widgets.RankingPanel.SetActive(false);

    public void CreateRows()
    {
        // Starting from the rows already made lets a repeated call add none.
        for (var j = rows.Count; j < P.RankRows; j++)
        {
            var row = widgets.RowTemplate.Instantiate<RankingListItem>(widgets.Grid.GameObject);
            row.GameObject.LocalPosition = Vector2.Zero;
            row.GameObject.SetActive(false);
            rows.Add(row);
        }

        widgets.Grid.Reposition();
    }

    public void Display(SoDataCompetitionRankListResult rankList)
    {
        // Hiding all rows first keeps a shorter or null list from leaving earlier entries visible.
        foreach (var row in rows)
            row.GameObject.SetActive(false);
        var entries = rankList.rankList;
        for (var j = 0; entries != null && j < entries.Count && j < rows.Count; j++)
        {
            // A null entry leaves row j hidden, and the next one still goes to row j + 1.
            if (entries[j] is { } entry)
                rows[j].Show(entry.rank, entry.userName, entry.score);
        }

        widgets.Grid.Reposition();
    }
}
