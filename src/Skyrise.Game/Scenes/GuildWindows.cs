/*
 * Builds the guild's windows and row layouts and wires their buttons to GuildManager,
 * GuildInfoManager and the row items. Build makes the list and the founding windows first, because
 * BuildPopups bundles them with the smaller popups into the GuildPopups it returns. The info
 * window leaves separately as InfoParts, since its landmark tab is still empty and has to be
 * filled before the window takes its parts. Rows are not built with the windows: GuildRow,
 * MemberRow and WaitRow are factories handed over in templates. Buttons that exclude each other
 * are often stacked on one spot, so the receiving classes must show one at a time.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Progression;
using Skyrise.Game.Social.Guild;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The guild's windows: the guild list with its search and mode buttons, founding and its confirmation, the
/// info window with its three tabs, the member and join-list rows, the confirmation, edit, rank and message
/// popups, and the guild button on the main screen.
/// </summary>
internal static class GuildWindows
{
    /// <summary>
    /// Scroll areas take their window's depth + 1, so windows need a gap of at least two: the
    /// list's rows are at 41, under the info window at 42, whose rows are at 43. Popups opened from
    /// another popup add 2 or 4 to PopupDepth, and messages lie over them all.
    /// </summary>
    private const int ListDepth = 40;
    private const int InfoDepth = 42;
    private const int PopupDepth = 46;
    private const int MessageDepth = 96;
    private const float ListHeight = 1100;
    private const float InfoHeight = 1160;

    // Rows and text boxes stand inside the window's 600-wide frame with a margin on each side.
    private const float RowWidth = 560;

    /// <param name="testControls">Adds the button that opens the guild without the floor and account checks.</param>
    public static GuildPopups Build(Scene scene, GameObject site, GuildManager guild, GuildInfoManager info, guildmm client, bool testControls, out InfoParts infoParts)
    {
        var list = BuildList(scene, guild);
        var founding = BuildCreate(scene, guild);
        // Given out apart from the popups because its landmark content is completed by the caller.
        infoParts = BuildInfo(scene, guild, info);
        var popups = BuildPopups(scene, guild, client, list, founding);
        MenuButton(site, "GuildMenuBt", "건설단", MainSprites.GuildEmblem, MainScreenLayout.Guild, guild.OpenMainGuildObj);
        if (testControls)
            MenuButton(site, "GuildTestBt", "시험", MainSprites.GuildEmblem, MainScreenLayout.GuildTest, guild.Test_OpenGuildPopup);
        return popups;
    }

    private static GuildListPopup BuildList(Scene scene, GuildManager guild)
    {
        var list = Window(scene, "GuildListPopup", "건설단", "", ListHeight, ListDepth);
        var searchInput = Input(list, "SearchInput", GuildManager.SearchPlaceholder, -80, 420, 400);
        Button(list, "SearchButton", "찾기", 210, 420, 140, 72, guild.SearchGuild, depth: 3);
        // The area is centred at 20 and 640 high, so it spans 340 down to -300, between the search
        // line and the bottom buttons.
        var grid = ScrollGrid(list, "GuildScroll", 20, 640, RowWidth, 150, ListDepth + 1);
        // The lookup relies on ScrollGrid making the grid a direct child of the scroll view's
        // object.
        var top = new ListTop(grid.GameObject.Parent!.GetComponent<ScrollView>()!);
        var emptyTx = Caption(list, "EmptyTx", GuildManager.NoGuildFoundText, FontSizes.Body, 0, 200, 520, 80, Ink, depth: 3);
        emptyTx.MaxLines = 2;
        // Hidden from the start, so the "no guild" line can't show before a search has given its
        // result.
        emptyTx.GameObject.SetActive(false);

        var y = ButtonRowY(ListHeight);
        // The create, manage, info and cancel buttons share this one spot. Which of them shows
        // depends on the player's guild state, so GuildListPopup gets all four to switch.
        var createBt = Button(list, "CreateGuildBt", "창설 (300)", -135, y, 240, 84, guild.OpenCreateGuildPopupObj, depth: 3);
        Picture(createBt.GameObject, "Dia", MainSprites.IconDia, 92, 0, 30, 30, depth: 5);
        // The lambda reads guildInfoManager at the click; naming the method directly would read it
        // now, while the window is being built, and fail if it were not yet set.
        var manageBt = Button(list, "ManageGuildBt", "내 건설단", -135, y, 240, 84, () => guild.guildInfoManager.DisplayWindow_User(), depth: 3).GameObject;
        var infoBt = Button(list, "GuildInfoBt", "내 건설단", -135, y, 240, 84, () => guild.guildInfoManager.DisplayWindow_User(), depth: 3).GameObject;
        var cancelJoinBt = Button(list, "CancelJoinGuildBt", "신청 취소", -135, y, 240, 84, guild.JoinCancelGuild, depth: 3).GameObject;
        Button(list, "CloseButton", "닫기", 135, y, 240, 84, guild.CloseGuildListObj, depth: 3);
        ClosedByBack(list, guild.CloseGuildListObj);
        // The template holds a factory, so each row made gets its own item and its own button
        // wiring.
        return new GuildListPopup(new GuildListPopup.Widgets(
            list, searchInput, grid, top, new Template(() => GuildRow(guild)), emptyTx, createBt, manageBt, infoBt, cancelJoinBt));
    }

    private static GameObject GuildRow(GuildManager guild)
    {
        var row = new GameObject("GuildRow");
        // The item is added before the widgets because the buttons below take its methods as their
        // clicks; Connect comes last, once there are widgets to give.
        var item = row.AddComponent<GuildListMenuItem>();
        Picture(row, "Back", MainSprites.GuildRow, 0, 0, RowWidth, 140, depth: 2, sliced: true);
        var name = Caption(row, "Name", "", FontSizes.Large, -100, 38, 300, 44, Ink, HorizontalAlign.Left, depth: 3);
        var master = Caption(row, "Master", "", FontSizes.Small, -100, -4, 300, 32, Ink, HorizontalAlign.Left, depth: 3);
        var intro = Caption(row, "Intro", "", FontSizes.Small, -100, -40, 300, 32, Ink, HorizontalAlign.Left, depth: 3);
        var count = Caption(row, "Count", "", FontSizes.Small, 150, 40, 180, 32, Ink, depth: 3);
        var joinBt = Button(row, "JoinBt", GuildManager.JoinText, 190, -24, 120, 64, item.JoinBt, out var joinTx, depth: 3);
        // The buttons are only 120 wide, so their captions are set to the body size.
        joinTx.FontSize = FontSizes.Body;
        Button(row, "InfoBt", "정보", 60, -24, 120, 64, item.InfoBt, out var infoLabel, depth: 3);
        infoLabel.FontSize = FontSizes.Body;
        var cancelBt = Node(row, "CancelBt", 0, 0);
        item.Connect(guild, new GuildListMenuItem.Widgets(name, master, count, intro, joinTx, joinBt, cancelBt));
        return row;
    }

    private static GuildFounding BuildCreate(Scene scene, GuildManager guild)
    {
        const float height = 560;
        var create = Window(scene, "CreateGuildPopup", "건설단 창설", "건설단 이름을 정해 주세요.\n(10글자 이내, 300 다이아)", height, PopupDepth, out var message);
        Band(message, 180, 40);
        var input = Input(create, "NameInput", "건설단 이름", 0, 0, 480);
        // Starts empty; as it is handed to GuildFounding, a reason for refusing a name can be
        // shown here without closing the window.
        var explainTx = Caption(create, "Explain", "", FontSizes.Small, 0, -70, 520, 60, Hex("D03030"), depth: 3);
        explainTx.MaxLines = 2;
        Button(create, "CheckButton", "확인", -135, ButtonRowY(height), 240, 84, guild.CheckGuildName, depth: 3);
        Button(create, "CloseButton", "닫기", 135, ButtonRowY(height), 240, 84, guild.CloseCreateGuildPopupObj, depth: 3);
        ClosedByBack(create, guild.CloseCreateGuildPopupObj);

        // Two above the founding window, so the confirmation can open over it and cancelling
        // returns to the typed name.
        var confirm = Window(scene, "ConfirmCreateGuild", "건설단 창설", "", 440, PopupDepth + 2, out var confirmText);
        Button(confirm, "YesButton", "창설", -135, ButtonRowY(440), 240, 84, guild.CreateGuild, depth: 3);
        Button(confirm, "NoButton", "취소", 135, ButtonRowY(440), 240, 84, guild.CloseConfirmCreateGuildObj, depth: 3);
        ClosedByBack(confirm, guild.CloseConfirmCreateGuildObj);
        // Both windows go into one object because the name typed in the first is what the second
        // confirms.
        return new GuildFounding(create, input, explainTx, confirm, confirmText);
    }

    /// <summary>The info window's parts, for the landmark tab to be built into and the window to take once all are built.</summary>
    internal sealed record InfoParts(GuildInfoManager.Widgets Frame, GuildFactsPage Facts, GuildMemberRows Members, GuildJoinList JoinList, GameObject LandmarkContent);

    private static InfoParts BuildInfo(Scene scene, GuildManager guild, GuildInfoManager info)
    {
        // Each tab has a content node of its own under this window; the buttons at the bottom
        // belong to the window and stay in place whichever tab is open.
        var window = Window(scene, "GuildInfoWindow", "건설단 정보", "", InfoHeight, InfoDepth);
        var tabs = window.AddComponent<TabMarks>();
        // The tabs are 176 wide and 186 apart, which leaves gaps of 10. Their objects are kept so
        // the window can show or hide a tab.
        var mainTab = tabs.Tab("MainTab", "정보", -186, 440, 176, info.OpenMainToggle).GameObject;
        var memberTab = tabs.Tab("MemberTab", "단원", 0, 440, 176, info.OpenMainMemberToggle).GameObject;
        var landmarkTab = tabs.Tab("LandmarkTab", "랜드마크", 186, 440, 176, info.OpenMainLandmarkToggle).GameObject;

        var main = Node(window, "MainContent", 0, 0);
        Picture(main, "Emblem", MainSprites.GuildEmblem, -220, 320, 96, 96, depth: 3);
        var guildName = Caption(main, "GuildName", "", FontSizes.Title, 40, 340, 380, 56, Ink, HorizontalAlign.Left, depth: 3);
        var master = Caption(main, "Master", "", FontSizes.Body, 40, 290, 380, 40, Ink, HorizontalAlign.Left, depth: 3);
        var count = Caption(main, "Count", "", FontSizes.Body, 40, 250, 380, 40, Ink, HorizontalAlign.Left, depth: 3);
        // The two text boxes are 250 apart, enough for a heading, a box 150 high and an edit
        // button that stands above the box. Each hands out its frame and edit button so the page
        // can switch them.
        var intro = TextBox(main, "Intro", "소개", 110, out var editIntro, out var introFrame, info.ModifyIntro);
        var notice = TextBox(main, "Notice", "공지", -140, out var editNotice, out var noticeFrame, info.ModifyNotice);
        var facts = new GuildFactsPage(new GuildFactsPage.Widgets(main, master, guildName, count, intro, notice, introFrame, noticeFrame, editIntro, editNotice));
        // Left empty on purpose: the landmark tab is built into this node from outside, through
        // InfoParts.
        var landmarkContent = Node(window, "LandmarkContent", 0, 0);

        var (members, joinList) = BuildMembers(scene, window, guild, info);
        var y = ButtonRowY(InfoHeight);
        // Disbanding and leaving share one spot, so only one of them may show for a given player.
        var dropBt = Button(window, "DropBt", "해체", -186, y, 170, 84, info.DropBt, depth: 3).GameObject;
        var leaveBt = Button(window, "LeaveBt", "탈퇴", -186, y, 170, 84, info.LeaveBt, depth: 3).GameObject;
        var joinBt = Button(window, "JoinBt", GuildManager.JoinText, 0, y, 170, 84, info.JoinBt, out var joinTx, depth: 3);
        Button(window, "CloseButton", "닫기", 186, y, 170, 84, info.CloseGuildInfoObj, depth: 3);
        ClosedByBack(window, info.CloseGuildInfoObj);
        var frame = new GuildInfoManager.Widgets(window, mainTab, memberTab, landmarkTab, dropBt, leaveBt, joinBt, joinTx);
        return new InfoParts(frame, facts, members, joinList, landmarkContent);
    }

    // The members tab starts hidden: its switch, both layouts and the join list.
    private static (GuildMemberRows Members, GuildJoinList JoinList) BuildMembers(Scene scene, GameObject window, GuildManager guild, GuildInfoManager info)
    {
        var toggle = Node(window, "WaitToggle", 0, 338);
        Button(toggle, "MembersBt", "단원 목록", -130, 0, 230, 70, info.DisplayMemberObj, depth: 3);
        Button(toggle, "WaitBt", "가입 신청", 130, 0, 230, 70, info.Open_Wait_Obj, depth: 3);
        var managing = Node(window, "MemberMaster", 0, 0);
        // Spans 275 down to -425, which leaves room above for the switch at 338, whose buttons
        // reach down to 303.
        var managingGrid = ScrollGrid(managing, "Scroll", -75, 700, RowWidth, 110, InfoDepth + 1);
        var plain = Node(window, "MemberPlain", 0, 0);
        // Without the switch this layout can start higher: it spans 370 down to -410.
        var plainGrid = ScrollGrid(plain, "Scroll", -20, 780, RowWidth, 110, InfoDepth + 1);
        var waiting = Node(window, "WaitList", 0, 0);
        var waitGrid = ScrollGrid(waiting, "Scroll", -75, 700, RowWidth, 110, InfoDepth + 1);
        // Hidden together, since which layout applies depends on whose guild is opened. A node
        // added for this tab must join the list or it would show over the first tab.
        foreach (var part in (ReadOnlySpan<GameObject>)[toggle, managing, plain, waiting])
            part.SetActive(false);
        _ = scene;
        // One member template serves both layouts, so a change to MemberRow shows in each.
        return (new GuildMemberRows(new GuildMemberRows.Widgets(managing, managingGrid, plain, plainGrid, toggle, new Template(() => MemberRow(guild)))),
            new GuildJoinList(waiting, waitGrid, new Template(() => WaitRow(guild))));
    }

    private static GameObject MemberRow(GuildManager guild)
    {
        var row = new GameObject("MemberRow");
        // As in GuildRow, the item must exist before the buttons that call it, and Connect must
        // follow them.
        var item = row.AddComponent<GuildMemberItem>();
        Picture(row, "Back", MainSprites.GuildRow, 0, 0, RowWidth, 100, depth: 2, sliced: true);
        var name = Caption(row, "Name", "", FontSizes.Body, -130, 18, 260, 40, Ink, HorizontalAlign.Left, depth: 3);
        var score = Caption(row, "Score", "", FontSizes.Small, -130, -22, 260, 32, Ink, HorizontalAlign.Left, depth: 3);
        var rank = Caption(row, "Rank", "", FontSizes.Body, 15, 0, 120, 40, Hex("B06A00"), depth: 3);
        var up = Small(row, "RankUpBt", "승급", 120, item.RankUp);
        // Demoting and removing share x = 220, so the item must not show both; it gets the three
        // buttons to choose from.
        var down = Small(row, "RankDownBt", "강등", 220, item.RankDown);
        var remove = Small(row, "RemoveUserBt", "추방", 220, item.RemoveUser);
        item.Connect(guild, new GuildMemberItem.Widgets(name, rank, score, up, down, remove));
        return row;
    }

    private static GameObject WaitRow(GuildManager guild)
    {
        var row = new GameObject("WaitRow");
        var item = row.AddComponent<WaitJoinListItem>();
        Picture(row, "Back", MainSprites.GuildRow, 0, 0, RowWidth, 100, depth: 2, sliced: true);
        var name = Caption(row, "Name", "", FontSizes.Body, -100, 0, 300, 40, Ink, HorizontalAlign.Left, depth: 3);
        // Accepting calls RankUpBt and refusing calls CancelJoinBt. Only the accept button goes to
        // the item, so the refuse button can't be switched through Connect.
        var accept = Small(row, "AcceptBt", "수락", 120, item.RankUpBt);
        Small(row, "RefuseBt", "거절", 220, item.CancelJoinBt);
        item.Connect(guild, name, accept);
        return row;
    }

    private static GuildPopups BuildPopups(Scene scene, GuildManager guild, guildmm client, GuildListPopup list, GuildFounding founding)
    {
        const float small = 440;
        var leave = Window(scene, "GuildConfirmPopup", "건설단", "", small, PopupDepth + 4, out var leaveText);
        // The confirmation, rank and message popups share this height and so this button row; the
        // edit popup is taller and works out its own.
        var y = ButtonRowY(small);
        // The popup's four confirming buttons are made while the arguments are evaluated and lie
        // on one spot, each calling a different action. Their order must match the Widgets record:
        // all are GameObjects, so the compiler would not notice a swap.
        var confirm = new GuildConfirmPopup(client, new GuildConfirmPopup.Widgets(
            leave,
            leaveText,
            Button(leave, "JoinCancelBt", "확인", -135, y, 240, 84, guild.JoinCancelBt, depth: 3).GameObject,
            Button(leave, "RemoveMemberBt", "확인", -135, y, 240, 84, guild.RemoveMemberBt, depth: 3).GameObject,
            Button(leave, "LeaveBt", "탈퇴", -135, y, 240, 84, guild.LeaveGuildBt, depth: 3).GameObject,
            Button(leave, "DropBt", "해체", -135, y, 240, 84, guild.DropGuildBt, depth: 3).GameObject));
        Button(leave, "CloseButton", "취소", 135, y, 240, 84, guild.CloseLeaveGuildObj, depth: 3);
        ClosedByBack(leave, guild.CloseLeaveGuildObj);

        var rankPopup = Window(scene, "GuildRankPopup", "등급 변경", "", small, PopupDepth + 4, out var rankText);
        // The same stacking with two buttons. Promotion comes before demotion in the constructor,
        // and both are plain GameObjects, so a swap would compile.
        var rank = new GuildRankPopup(
            client,
            rankPopup,
            rankText,
            Button(rankPopup, "RankUpBt", "승급", -135, y, 240, 84, guild.RankUpBt, depth: 3).GameObject,
            Button(rankPopup, "RankDownBt", "강등", -135, y, 240, 84, guild.RankDownBt, depth: 3).GameObject);
        Button(rankPopup, "CloseButton", "취소", 135, y, 240, 84, guild.CloseRankDownPopup, depth: 3);
        ClosedByBack(rankPopup, guild.CloseRankDownPopup);

        const float modifyHeight = 520;
        var modify = Window(scene, "GuildModifyPopup", "글 수정", "", modifyHeight, PopupDepth + 4);
        // The input is made here as an argument and is reached afterwards only through the edit
        // object.
        var edit = new GuildTextEdit(client, modify, Input(modify, "TextInput", "내용을 입력해 주세요", 0, 30, 520));
        Button(modify, "OkButton", "저장", -135, ButtonRowY(modifyHeight), 240, 84, guild.ModifyOK, depth: 3);
        Button(modify, "CloseButton", "닫기", 135, ButtonRowY(modifyHeight), 240, 84, guild.CloseModifyObj, depth: 3);
        ClosedByBack(modify, guild.CloseModifyObj);

        // The far higher depth lets a message show over whichever guild window caused it.
        var message = Window(scene, "GuildMessagePopup", "건설단", "", small, MessageDepth, out var messageText);
        Button(message, "CloseButton", "확인", 0, y, 240, 84, guild.CloseErrorPopupObj, depth: 3);
        ClosedByBack(message, guild.CloseErrorPopupObj);
        return new GuildPopups(list, founding, confirm, rank, edit, new GuildMessagePopup(message, messageText));
    }

    /// <summary>
    /// Always places the button at y = 0, the middle of a row; a caller needing another height must
    /// move it afterwards, as TextBox does.
    /// </summary>
    private static Button Small(GameObject row, string name, string caption, float x, Action onClick)
    {
        var button = Button(row, name, caption, x, 0, 92, 60, onClick, out var label, depth: 3);
        label.FontSize = FontSizes.Body;
        return button;
    }

    private static Label TextBox(GameObject parent, string name, string title, float y, out GameObject edit, out GameObject[] frame, Action onEdit)
    {
        // With y = 110 the heading stands at 180, the box spans 165 down to 15 and the edit button
        // stands at 196.
        var heading = Caption(parent, name + "Title", title, FontSizes.Body, -200, y + 70, 160, 40, Hex("B06A00"), HorizontalAlign.Left, depth: 3);
        var back = Picture(parent, name + "Back", MainSprites.GuildRow, 0, y - 20, RowWidth, 150, depth: 2, sliced: true);
        // The frame holds the heading and the back but not the text or the edit button, so hiding
        // a whole box means switching those two as well.
        frame = [heading.GameObject, back.GameObject];
        var text = Caption(parent, name + "Text", "", FontSizes.Small, 0, y - 20, RowWidth - 40, 130, Ink, HorizontalAlign.Left, depth: 3);
        // Text runs from the top of the box and stops at four lines, so a long text can't spill
        // over the box below.
        text.MaxLines = 4;
        text.VerticalAlign = VerticalAlign.Top;
        edit = Small(parent, name + "EditBt", "수정", 230, () => onEdit()).GameObject;
        // Small has put the button at y = 0, so it is lifted here to the heading's side of the
        // box.
        edit.LocalPosition = new Vector2(230, y + 86);
        return text;
    }

    /// <summary>A one-line text box with a placeholder.</summary>
    internal static TextInput Input(GameObject parent, string name, string placeholder, float x, float y, float width)
    {
        // The back carries the given name and the TextInput itself, so the whole box belongs to
        // the input. The label is 30 narrower, a margin of 15 on each side.
        var back = Picture(parent, name, MainSprites.GuildInput, x, y, width, 70, depth: 3, sliced: true);
        var label = Caption(back.GameObject, "Text", "", FontSizes.Body, 0, 0, width - 30, 50, Ink, HorizontalAlign.Left, depth: 4);
        var input = back.GameObject.AddComponent<TextInput>();
        input.Label = label;
        input.Placeholder = placeholder;
        input.TextColor = Ink;
        input.CaretColor = Ink;
        return input;
    }

    /// <summary>A clipped, scrolling area of the given height whose grid lays out rows from its top.</summary>
    internal static Grid ScrollGrid(GameObject parent, string name, float y, float height, float width, float rowHeight, int depth)
    {
        var view = Node(parent, name, 0, y);
        // Clipping belongs to a panel, so the scroll area needs one of its own, with a depth above
        // its window's panel.
        var panel = view.AddComponent<Panel>();
        panel.Depth = depth;
        panel.Clipping = true;
        panel.ClipSize = new Vector2(width, height);
        view.AddComponent<ScrollView>();
        // The origin is the first row's centre, so its top edge meets the area's: with a height of
        // 640 and rows of 150 it is 320 - 75 = 245, and the row reaches up to 320. Callers find
        // the ScrollView as this node's parent, so keep the node directly under the view.
        var content = Node(view, "Grid", 0, (height / 2) - (rowHeight / 2));
        var grid = content.AddComponent<Grid>();
        grid.CellWidth = width;
        grid.CellHeight = rowHeight;
        // The grid grows down from its origin; another pivot would shift the first row away from
        // the top edge worked out above.
        grid.Pivot = Pivot.Top;
        return grid;
    }
}
