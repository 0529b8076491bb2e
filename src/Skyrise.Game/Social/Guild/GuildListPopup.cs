using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Progression;
using Skyrise.Protocol;

namespace Skyrise.Game.Social.Guild;

/// <summary>
/// The guild list popup: the search box, the rows of the last search with their entries, and the one mode button
/// the player's standing shows (found, own guild, cancel the application). Entries and rows only grow.
/// </summary>
public sealed class GuildListPopup(GuildListPopup.Widgets widgets)
{
    /// <summary>The popup's controls as the scene builds them.</summary>
    public sealed record Widgets(
        GameObject Popup,
        TextInput SearchInput,
        Grid Grid,
        ListTop Top,
        Template RowTemplate,
        Label EmptyText,
        Button CreateGuildBt,
        GameObject ManageGuildBt,
        GameObject GuildInfoBt,
        GameObject CancelJoinGuildBt);

    private readonly List<GuildListInfos> entries = [];
    private readonly List<GuildListMenuItem> rows = [];

    public IReadOnlyList<GuildListInfos> Entries => entries;

    public IReadOnlyList<GuildListMenuItem> Rows => rows;

    /// <summary>The searched name: empty while the box shows its placeholder, so every guild is listed.</summary>
    public string SearchedName =>
        widgets.SearchInput.DisplayedText is var text && text == GuildManager.SearchPlaceholder ? "" : text;

    /// <summary>Mode 0 founds (enabled when the player can pay), 1 and 2 open the own guild, 3 cancels the application.</summary>
    public void Open(int mode, bool canFound)
    {
        widgets.CreateGuildBt.GameObject.SetActive(mode == 0);
        widgets.CreateGuildBt.IsEnabled = canFound;
        widgets.ManageGuildBt.SetActive(mode == 1);
        widgets.GuildInfoBt.SetActive(mode == 2);
        widgets.CancelJoinGuildBt.SetActive(mode == 3);
        widgets.Popup.SetActive(true);
    }

    public void Close()
    {
        HideRows();
        widgets.Popup.SetActive(false);
    }

    /// <summary>Rows are hidden before the reply is looked at; rows past the reply stay hidden.</summary>
    public void HideRows()
    {
        foreach (var row in rows)
            row.GameObject.SetActive(false);
        widgets.EmptyText.GameObject.SetActive(false);
    }

    public void Show(List<soDataSearchGuildItem> list)
    {
        widgets.EmptyText.GameObject.SetActive(list.Count == 0);
        while (rows.Count < list.Count)
            AddGuildList();
        for (var i = 0; i < list.Count; i++)
        {
            To_GuildListData(list[i], i);
            var row = rows[i];
            row.listNum = i;
            row.Display();
            row.GameObject.SetActive(true);
        }

        widgets.Grid.Reposition();
        widgets.Top.Top(true);
    }

    /// <summary>The join buttons again, once the player's own guild is known: the list may have come first.</summary>
    public void RedrawJoinButtons()
    {
        foreach (var row in rows)
            row.JoinBt_Interactable();
    }

    public void AddGuildList()
    {
        entries.Add(new GuildListInfos());
        var row = widgets.RowTemplate.Instantiate<GuildListMenuItem>(widgets.Grid.GameObject);
        RowNames.Number(row.GameObject, rows.Count);
        row.GameObject.SetActive(false);
        rows.Add(row);
    }

    public void To_GuildListData(soDataSearchGuildItem item, int i)
    {
        var info = entries[i];
        info.guid = item.guid ?? "";
        info.guildName = item.guildName ?? "";
        info.masterName = item.masterName ?? "";
        info.introductionString = item.introString ?? "";
        info.noticeString = item.noticeString ?? "";
        info.memberCount = item.memberCount;
        info.maxMemberCount = item.maxMemberCount;
    }
}
