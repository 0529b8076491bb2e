/*
 * Lays out the three windows of the chat block list and wires their buttons to the ChatHandler, so
 * what a press does is decided there and not here. Build gathers the windows and the labels that
 * change into one ChatBlockList, which gets the preference store as well. Rows for blocked names
 * come from BanRow, passed as a template, and a tap on a row goes to that row's own BanItem.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Social;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The chat block list: the add window, its confirmation, the list of blocked names (a tap removes one), and
/// the menu button and its chooser that open them, beside the guild's button until the options window holds them.
/// </summary>
internal static class ChatBanWindows
{
    /// <summary>
    /// The grid goes at 45 and the confirmation at 46, so the confirmation stands over both the add
    /// window and the list at 44.
    /// </summary>
    private const int Depth = 44;

    public static ChatBlockList Build(Scene scene, ChatHandler chat, IPreferenceStore prefs)
    {
        const float addHeight = 520;
        var add = Window(scene, "AddBanPopup", "채팅 차단", "차단할 이름을 입력해 주세요.", addHeight, Depth, out var message);
        Band(message, 160, 40);
        var input = GuildWindows.Input(add, "BanInput", "이름", 0, 0, 480);
        var explainTx = Caption(add, "Explain", "", FontSizes.Small, 0, -70, 520, 60, Hex("D03030"), depth: 3);
        Button(add, "SubmitButton", "차단", -135, ButtonRowY(addHeight), 240, 84, chat.SubmitBanName, depth: 3);
        Button(add, "CloseButton", "닫기", 135, ButtonRowY(addHeight), 240, 84, chat.CloseAddBanObj, depth: 3);

        var confirm = Window(scene, "ConfirmBanPopup", "채팅 차단", "", 440, Depth + 2, out var confirmText);
        confirmText.Markup = true;
        Button(confirm, "CloseButton", "확인", 0, ButtonRowY(440), 240, 84, chat.CloseConfirmBanObj, depth: 3);

        const float listHeight = 900;
        var list = Window(scene, "CancelBanPopup", "차단 목록", "", listHeight, Depth);
        Caption(list, "Hint", "이름을 누르면 차단이 풀립니다.", FontSizes.Small, 0, 330, 520, 36, Ink, depth: 3);
        var grid = GuildWindows.ScrollGrid(list, "BanScroll", -20, 560, 560, 90, Depth + 1);
        Button(list, "CloseButton", "닫기", 0, ButtonRowY(listHeight), 240, 84, chat.CloseCancelBanObj, depth: 3);
        return new ChatBlockList(chat, prefs, new ChatBlockList.Widgets(add, input, explainTx, confirm, confirmText, list, grid, new Template(BanRow)));
    }

    private static GameObject BanRow()
    {
        var row = new GameObject("BanRow");
        // The item is added first because the button's click is bound to its method. Connect then
        // hands it the label, which is empty until a name is written into it.
        var item = row.AddComponent<BanItem>();
        var back = Picture(row, "Back", MainSprites.GuildRow, 0, 0, 540, 80, depth: 2, sliced: true);
        back.GameObject.AddComponent<Button>().AddClick(item.ClickBanItem);
        item.Connect(Caption(row, "Name", "", FontSizes.Body, 0, 0, 500, 44, Ink, depth: 3));
        return row;
    }
}
