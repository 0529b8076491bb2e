/*
 * Builds the chat's closed strip, its open view and the three popups, and leaves the behaviour to
 * the ChatHandler and ChatInput that the buttons call. Build makes the area first, because the
 * strip and the open view are its children, while the popups are windows of the scene. The parts
 * that change later are grouped into a ChatNameWindow, a ChatChannelPopup and a ChatViews; the
 * input line and the colour button are returned beside them. The open view starts inactive, so the
 * strip is what shows at first.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Social;
using Skyrise.Protocol;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The chat on the main screen: the closed strip of the latest line between the tower view and the menu bar (a tap
/// opens the chat), the open view in the tower view's place with its channel, colour and close buttons, the input
/// line and send, and the channel, nickname and colour popups. The badge codes in message labels draw as the
/// painted badges.
/// </summary>
internal static class ChatWidgets
{
    public const string Area = "ChatArea";
    private const int AreaDepth = 20;
    /// <summary>
    /// Popups stand above the area's 20, so they cover the open chat. The nickname question goes 2
    /// higher still, at 48.
    /// </summary>
    private const int PopupDepth = 46;
    private static readonly UIColor Line = UIColor.White;

    public static (ChatNameWindow Names, ChatChannelPopup Channels, ChatViews Views, TextInput Line, GameObject ColourButton) Build(Scene scene, ChatHandler chat, ChatInput input, bool testRoom)
    {
        // A code and its badge picture are paired by position alone: the code at index 2 draws
        // ChatBadge(2). Reordering the codes without the sprites would give players the wrong
        // badge. The symbols are registered before the labels that use them are built.
        var codes = SoChatLevels.BadgeCodes.ToArray();
        for (var i = 0; i < codes.Length; i++)
            scene.Services.Symbols.Register(new LabelSymbol(codes[i], Art.SpriteLibrary.AtlasName, MainSprites.ChatBadge(i)));

        var area = scene.CreateObject(Area);
        area.AddComponent<Panel>().Depth = AreaDepth;
        var (strip, closedLines) = BuildClosed(area, chat);
        var (open, openLines, channel, name, line, colourButton) = BuildOpen(area, chat, input);
        var channels = BuildChannels(scene, chat, testRoom);
        var names = BuildNickname(scene, chat);
        var colours = BuildColours(scene, chat);
        return (names, channels, new ChatViews(area, open, strip, openLines, closedLines, channel, name, colours), line, colourButton);
    }

    private static (GameObject Strip, ChatTextList Lines) BuildClosed(GameObject area, ChatHandler chat)
    {
        // Under the tower view, over the menu bar: the latest line in a size that stays readable in a small window.
        const float width = MainScreenLayout.ChatStripWidth;
        const float height = MainScreenLayout.ChatStripHeight;
        var strip = Picture(area, "CloseChat", MainSprites.ChatGlass, 0, MainScreenLayout.ChatStripY, width, height, depth: 1, sliced: true);
        strip.GameObject.AddComponent<MenuButtonTag>();
        // The same handler serves the strip and the open view's close button, so ChatBt has to
        // work in both directions, from closed to open and back.
        strip.GameObject.AddComponent<Button>().AddClick(chat.ChatBt);
        Picture(strip.GameObject, "Bubble", MainSprites.ChatBubble, (width / 2) - 30, 0, 40, 34, depth: 3);
        // The label is 84 narrower than the strip and moved 22 left, which leaves 20 free at the
        // left edge and 64 at the right. The bubble reaches from 50 to 10 before the right edge,
        // so a long line ends 14 short of it. Change the width and the shift together.
        var lines = Lines(strip.GameObject, "Lines", width - 84, height - 4, 1, FontSizes.Large);
        lines.GameObject.LocalPosition = new Vector2(-22, 0);
        return (strip.GameObject, lines);
    }

    private static (GameObject View, ChatTextList Lines, Label Channel, Label Name, TextInput Line, GameObject ColourButton) BuildOpen(GameObject area, ChatHandler chat, ChatInput input)
    {
        // In the tower view's place and the strip's: the counters above and the menu bar below stay in reach, so the
        // options' block list opens with the chat open. An opaque back under the glass hides the floors behind.
        const float top = MainScreenLayout.OpenChatTop;
        const float bottom = MainScreenLayout.OpenChatBottom;
        const float height = top - bottom;
        // Positions inside the view count from its centre, so half the height is the top edge and
        // the header row runs 45 below it. The rows at the bottom are written the same way, as a
        // distance added to minus half the height.
        const float header = (height / 2) - 45;
        var open = Picture(area, "OpenChat", MainSprites.ChatGlass, 0, (top + bottom) / 2, 720, height, depth: 1, sliced: true);
        Picture(open.GameObject, "Back", MainSprites.White, 0, 0, 720, height, depth: 0).Color = Hex("16223A");

        // The glass takes the presses, so nothing of the site behind it reacts.
        open.GameObject.AddComponent<Button>().PressedTint = UIColor.White;
        var view = open.GameObject;
        var channel = Caption(view, "ChannelName", "", FontSizes.Large, -190, header, 280, 50, UIColor.White, HorizontalAlign.Left, depth: 3);
        channel.Effect = LabelEffect.Outline;
        channel.EffectColor = HudOutline;
        Button(view, "ChannelBt", "채팅방", 45, header, 150, 70, chat.OpenChannelObj, depth: 3);
        var colourButton = Button(view, "ColorBt", "색상", 180, header, 110, 70, chat.OpenChooseTextColor, depth: 3).GameObject;
        // Hidden from the start and returned to the caller, since nothing in this class turns it
        // on.
        colourButton.SetActive(false);
        Button(view, "CloseBt", "닫기", 290, header, 100, 70, chat.ChatBt, depth: 3);

        // Taking 260 off the height and moving the label up by 20 leaves 110 free at the top for
        // the header buttons, which end 80 below the edge, and 150 at the bottom for the name and
        // input rows. A taller input row needs both numbers changed.
        var lines = Lines(view, "Lines", 680, height - 260, 20, FontSizes.Body);
        lines.GameObject.LocalPosition = new Vector2(0, 20);

        var nameRow = Node(view, "NameRow", 0, 115 - (height / 2));
        var name = Caption(nameRow, "UserName", "", FontSizes.Small, -160, 0, 320, 34, Hex("FFE68A"), HorizontalAlign.Left, depth: 3);

        var line = GuildWindows.Input(view, "Input", "메시지 (50자까지)", -80, 50 - (height / 2), 500);
        line.CharacterLimit = 80;
        // Submitting from the input line goes through ChatInput, while the send button calls the
        // ChatHandler directly. A change to sending has to hold for both ways.
        line.Submitted += _ => input.OnSubmit();
        Button(view, "SendBt", "보내기", 255, 50 - (height / 2), 150, 72, chat.OnClickSend, depth: 3);
        view.SetActive(false);
        return (view, lines, channel, name, line, colourButton);
    }

    private static ChatTextList Lines(GameObject parent, string name, float width, float height, int shown, int fontSize)
    {
        var label = Caption(parent, name, "", fontSize, 0, 0, width, height, Line, HorizontalAlign.Left, depth: 3);
        label.Markup = true;
        // Text is held to the bottom edge, so a single line sits just above the input row and
        // further lines push upwards.
        label.VerticalAlign = VerticalAlign.Bottom;
        label.Effect = LabelEffect.Outline;
        label.EffectColor = Hex("0B1526");
        label.Overflow = LabelOverflow.ClampContent;
        var list = label.GameObject.AddComponent<ChatTextList>();
        // The list writes through this label, so the label is set up fully before it is connected.
        // The number passed with it is 1 for the strip and 20 for the open view.
        list.Connect(label, shown);
        return list;
    }

    private static ChatChannelPopup BuildChannels(Scene scene, ChatHandler chat, bool testRoom)
    {
        const float height = 900;
        var popup = Window(scene, "ChannelPopup", "채팅방", "", height, PopupDepth, out var explain);
        // Back is given the same handler as the close button, so both ways out run the same chat
        // code. The nickname and colour popups follow this rule too.
        ClosedByBack(popup, chat.CloseChannelObj);
        explain.GameObject.LocalPosition = new Vector2(0, 320);
        explain.Size = new Vector2(520, 60);
        // The rooms fill two columns from the top, even numbers left and odd ones right, each row
        // 110 lower. Number 3, for example, lands at x 135 and y 220 - 110 = 110. The loop stops
        // one short of ChannelCount, so the last channel gets no button here.
        for (var num = 0; num < SoChat.ChannelCount - 1; num++)
        {
            // Each button needs its own copy, because the loop variable is shared by the lambdas
            // made in a for loop. Without it every button would ask for the number the loop ended
            // on.
            var room = num;
            var x = num % 2 == 0 ? -135 : 135;
            var y = 220 - (num / 2 * 110);
            Button(popup, "roomNum" + room.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ChatHandler.ChannelName(SoChat.ChannelId(room)), x, y, 250, 90, () => chat.ChannelRoom(room), depth: 3);
        }

        // This is the place room number 7 would take: right column, y 220 - 3 * 110 = -110. If the
        // loop above ever reaches 7, the two buttons would lie on each other, and one row further
        // down would cover the refusal text.
        if (testRoom)
            Button(popup, "TestRoomBt", "시험방", 135, -110, 250, 90, chat.TestRoom, depth: 3);
        var refusal = Caption(popup, "Refusal", "", FontSizes.Body, 0, -220, 520, 50, Hex("D03030"), depth: 3);
        Button(popup, "CloseButton", "닫기", 0, ButtonRowY(height), 240, 84, chat.CloseChannelObj, depth: 3);
        return new ChatChannelPopup(popup, explain, refusal);
    }

    private static ChatNameWindow BuildNickname(Scene scene, ChatHandler chat)
    {
        const float height = 560;
        var entry = Window(scene, "UserNamePopup", "대화명 정하기", "채팅에서 쓸 이름을 정해 주세요.\n(8글자까지, 한번만 정할 수 있어요)", height, PopupDepth, out var message);
        message.GameObject.LocalPosition = new Vector2(0, 120);
        message.Size = new Vector2(520, 90);
        ClosedByBack(entry, chat.CloseConfirmObj);
        var input = GuildWindows.Input(entry, "NameInput", "대화명", 0, 10, 480);
        var explain = Caption(entry, "Explain", "", FontSizes.Small, 0, -70, 540, 60, Hex("D03030"), depth: 3);
        explain.MaxLines = 2;
        Button(entry, "ConfirmButton", "확인", -135, ButtonRowY(height), 240, 84, chat.ConfirmUserName, depth: 3);
        Button(entry, "CloseButton", "닫기", 135, ButtonRowY(height), 240, 84, chat.CloseConfirmObj, depth: 3);

        // Naming takes two steps. The entry window's button calls only ConfirmUserName, and
        // SetUserName hangs on the yes button here, since the entry text tells the player that a
        // name can be set only once. This window is 2 deeper so it covers the entry while it asks.
        var submit = Window(scene, "SubmitUserNamePopup", "대화명 확인", "", height, PopupDepth + 2, out var question);
        question.Markup = true;
        ClosedByBack(submit, chat.CloseSubmitObj);
        Button(submit, "YesButton", "네", -135, ButtonRowY(height), 240, 84, chat.SetUserName, depth: 3);
        Button(submit, "NoButton", "아니요", 135, ButtonRowY(height), 240, 84, chat.CloseSubmitObj, depth: 3);
        return new ChatNameWindow(entry, input, explain, submit, question);
    }

    private static GameObject BuildColours(Scene scene, ChatHandler chat)
    {
        const float height = 560;
        var popup = Window(scene, "TextColorPopup", "글자 색상", "채팅 글자 색을 골라 주세요.", height, PopupDepth, out var message);
        message.GameObject.LocalPosition = new Vector2(0, 130);
        message.Size = new Vector2(520, 50);
        ClosedByBack(popup, chat.CloseChooseTextColor);
        for (var tn = 0; tn <= 6; tn++)
        {
            var colour = tn;
            // Four dots stand in the upper row, at -195, -65, 65 and 195. The remaining three are
            // moved right by 65 to centre them beneath: dot 4 gets 0 - 195 + 65 = -130, then come
            // 0 and 130.
            var x = (tn % 4 * 130) - 195 + (tn >= 4 ? 65 : 0);
            var y = tn < 4 ? 40 : -80;
            var dot = Picture(popup, "colorNum" + tn.ToString(System.Globalization.CultureInfo.InvariantCulture), MainSprites.ChatColourDot, x, y, 96, 96, depth: 3);
            // The colour text carries one character before its six hex digits, which Hex is given
            // without it. A text shorter than seven characters would throw here, while the scene
            // is being built.
            dot.Color = Hex(SoChatLevels.TextColor(colour).Substring(1, 6));
            dot.GameObject.AddComponent<Button>().AddClick(() => chat.ClickTextColor(colour));
        }

        Button(popup, "CloseButton", "닫기", 0, ButtonRowY(height), 240, 84, chat.CloseChooseTextColor, depth: 3);
        return popup;
    }
}
