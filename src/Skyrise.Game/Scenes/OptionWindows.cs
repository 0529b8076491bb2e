/*
 * Builds the options window, the terms popup and the menu button that opens the options. Build
 * makes the terms first, because the window's terms button needs their OpenWindow method. Clicks
 * go to Option, ChatHandler, SaveLoad or TermsPopup, and the widgets that change later are
 * returned in OptionWidgets or, for the chat row, stored on the chat handler. Buttons leading to
 * the account and block-list windows close the options first; the terms open on top of them.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Session;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The options window and its button on the main screen: sound, chat, the social and community pages, the
/// account window and the terms. The chat row leaves room on its right for the chat's block-list buttons.
/// </summary>
public static class OptionWindows
{
    public const string OptionButtonName = "OptionMenuBt";
    public const string OptionWindowName = "OptionWindow";
    public const string TermsPopupName = "TermsPopup";

    private const int OptionDepth = 62;
    /// <summary>
    /// Above the options' 62, since the options window stays open behind the terms.
    /// </summary>
    private const int TermsDepth = 66;
    private const float Height = 930;
    /// <summary>
    /// Captions are 160 wide around -150 and end at -70; a switch of 160 around 60 begins at -20,
    /// so the two columns keep clear of each other.
    /// </summary>
    private const float RowX = -150;
    private const float SwitchX = 60;

    private const string Terms =
        "Skyrise 이용약관\n\n" +
        "1. 게임 속 골드, 훈장, 다이아와 아쿠아코인은 게임 안에서만 쓰이며 현금으로 바꿀 수 없습니다.\n\n" +
        "2. 서버에 저장된 게임은 로그인한 계정의 것입니다. 계정 정보는 스스로 안전하게 지켜 주세요.\n\n" +
        "3. 채팅에서 다른 사람을 괴롭히거나 욕설을 하면 채팅이 제한될 수 있습니다.\n\n" +
        "4. 광고 보상은 광고를 끝까지 보았을 때 한 번 지급됩니다.\n\n" +
        "5. 게임의 오류를 악용한 보상은 회수될 수 있습니다.\n\n" +
        "6. 약관이 바뀌면 게임 안에서 먼저 알려 드립니다.\n\n" +
        "즐거운 건설 되세요!";

    /// <summary>Builds the window and the options button; returns what the window is made of.</summary>
    public static OptionWidgets Build(MainSceneParts parts)
    {
        // Only parts itself is checked; its members are used as they come.
        ArgumentNullException.ThrowIfNull(parts);
        var option = parts.Option;
        var terms = BuildTerms(parts.Scene);
        var widgets = BuildWindow(parts.Scene, option, parts.SaveLoad, parts.Chat, terms);
        MenuButton(parts.Main.GameObject, OptionButtonName, "옵션", MainSprites.IconOption, MainScreenLayout.Options, option.OpenOptionWindow);
        return widgets;
    }

    private static OptionWidgets BuildWindow(Scene scene, Option option, SaveLoad saveLoad, Social.ChatHandler chat, TermsPopup terms)
    {
        var window = Window(scene, OptionWindowName, "옵션", "", Height, OptionDepth, out var message);
        // The window comes with a message label, which is hidden here because the rows take its
        // space.
        message.GameObject.SetActive(false);
        // The first row's centre: 930 / 2 - 150 = 315. Rows follow every 110, at 205, 95, -15 and
        // -125, and being 92 high they leave gaps of 18.
        var top = (Height / 2) - 150;

        Row(window, "Sound", "사운드", top);
        var sound = Picture(window, "SoundBt", Option.SoundOnSprite, SwitchX, top, 120, 64, depth: 3);
        // The switch is a bare picture with a Button added to it, so that the on and off states
        // can be told by the sprite alone.
        sound.GameObject.AddComponent<Button>().AddClick(option.SoundOnOff);

        // The chat handler keeps this row itself, so it must be built before the handler touches
        // option_ChatObj.
        chat.option_ChatObj = Row(window, "Chat", "채팅", top - 110);
        Button(window, "ChatBt", Option.ChatOnText, SwitchX, top - 110, 160, 72, option.ChatOnOff, out var chatState);

        // The chat's block list: a name to hide, and the names hidden; each window takes the options' place.
        Row(window, "Block", "차단", top - 220);
        // Two buttons share this row: centred on 10 and 170 and 150 wide, they cover -65 to 85 and
        // 95 to 245, inside the backing's edge at 270.
        Button(window, "AddBanBt", "이름 차단", SwitchX - 50, top - 220, 150, 72, () =>
        {
            // The options close before the next window opens, so the two are not open together.
            option.CloseOptionWindow();
            chat.OpenAddBanObj();
        });
        Button(window, "BanListBt", "차단 목록", SwitchX + 110, top - 220, 150, 72, () =>
        {
            option.CloseOptionWindow();
            chat.OpenCancelBanObj();
        });

        var social = Row(window, "Social", "페이스북", top - 330);
        var socialButton = Button(window, "FacebookBt", "방문", SwitchX, top - 330, 160, 72, option.FaceBookLink);
        // The promise of the first visit's diamonds, beside the button.
        var promise = Picture(window, "FacebookDia", MainSprites.BoostSlot, SwitchX + 150, top - 330, 112, 48, depth: 3, sliced: true);
        Picture(promise.GameObject, "Icon", MainSprites.IconDia, -28, 0, 36, 36, depth: 4);
        var plus = Caption(promise.GameObject, "Reward", "+" + Option.SocialReward.ToString(System.Globalization.CultureInfo.InvariantCulture), FontSizes.Body, 18, 1, 56, 40, UIColor.White, depth: 5);
        plus.Effect = LabelEffect.Outline;
        plus.EffectColor = HudOutline;

        var community = Row(window, "Community", "커뮤니티", top - 440);
        var communityButton = Button(window, "CommunityBt", "방문", SwitchX, top - 440, 160, 72, option.Community);

        Button(window, "AccountBt", "계정", -135, top - 570, 240, 84, () =>
        {
            option.CloseOptionWindow();
            saveLoad.OpenAccountWindow();
        });
        Button(window, "TermsBt", "이용약관", 135, top - 570, 240, 84, terms.OpenWindow);
        Button(window, "CloseButton", "닫기", 0, ButtonRowY(Height), 240, 84, option.CloseOptionWindow);
        ClosedByBack(window, option.CloseOptionWindow);

        // Shown once and hidden again, so the window is set up while closed.
        window.SetActive(true);
        window.SetActive(false);
        // Rows and their buttons are siblings under the window, so hiding a row would leave its
        // button behind; the last two arrays therefore pair each row with its button.
        return new OptionWidgets(window, sound, chatState, promise.GameObject, [social, socialButton.GameObject], [community, communityButton.GameObject]);
    }

    /// <summary>
    /// Makes the backing and caption only; the caller places the controls on the window at the same
    /// height.
    /// </summary>
    private static GameObject Row(GameObject window, string name, string caption, float y)
    {
        var row = Node(window, name + "Row", 0, y);
        Picture(row, "Back", MainSprites.PanelRow, 0, 0, 540, 92, depth: 2, sliced: true);
        Caption(row, "Caption", caption, FontSizes.Large, RowX, 2, 160, 48, Ink, HorizontalAlign.Left, depth: 3);
        return row;
    }

    private static TermsPopup BuildTerms(Scene scene)
    {
        const float height = 1000;
        var popup = Window(scene, TermsPopupName, "이용약관", "", height, TermsDepth, out var message);
        message.GameObject.SetActive(false);
        var view = Node(popup, "TermsView", 0, 10);
        var panel = view.AddComponent<Panel>();
        panel.Depth = TermsDepth + 1;
        // Cuts the text off outside a 520 by 740 area; the remaining 260 of the popup's height is
        // for its title and close button.
        panel.Clipping = true;
        panel.ClipSize = new Vector2(520, height - 260);
        view.AddComponent<ScrollView>();
        view.AddComponent<ScrollControl>();
        var text = Caption(view, "Text", Terms, FontSizes.Body, 0, 0, 500, 100, Ink, HorizontalAlign.Left, depth: 1);
        // The height of 100 is only a start: the label grows with its text. Held at its top, it
        // grows downwards, and its top is set at 740 / 2 = 370, the upper edge of the clipped
        // area, so reading starts at the first line.
        text.Overflow = LabelOverflow.ResizeHeight;
        text.Pivot = Pivot.Top;
        text.GameObject.LocalPosition = new Vector2(0, (height - 260) / 2);
        // The component sits on the popup it opens and closes, and it must exist before the close
        // button and the back key can be given its method.
        var terms = popup.AddComponent<TermsPopup>();
        terms.Connect(popup, text);
        Button(popup, "CloseButton", "닫기", 0, ButtonRowY(height), 240, 84, terms.CloseWindow);
        ClosedByBack(popup, terms.CloseWindow);
        popup.SetActive(true);
        popup.SetActive(false);
        return terms;
    }
}
