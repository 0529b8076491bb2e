/*
 * Builds the account's share of the main screen and hands it to SaveLoad, whose methods open and
 * close it. Build adds the button, an empty hidden root for the account window and two finished
 * notices, then connects them through saveLoad.Windows; the window's contents are made when the
 * Lazy is first read. In that window the buttons call AccountWindow, which passes the work on to
 * the logon, the client or SaveLoad. BuildLinkNotice stands apart from Build: it makes its own
 * notice and returns it to the caller.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Session;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The account's pieces of the main screen: the account button, the account window, and the notices that the
/// game here became the signed-in account's and that the local save could not be read.
/// </summary>
public static class AccountWindows
{
    public const string AccountButton = "AccountButton";
    public const string Window = "AccountWindow";
    public const string LinkNoticeName = "LinkNotice";

    private const float Height = 860;
    private const float FieldWidth = 520;
    private static readonly UIColor Refusal = Hex("D64545");
    private static readonly UIColor BlueOutline = Hex("2F78C0");

    public static void Build(MainSceneParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var saveLoad = parts.SaveLoad;
        // The button keeps only a reference to OpenAccountWindow, so it can be made before the
        // windows exist; they are connected at the end of Build, ahead of any press.
        BuildAccountButton(parts.Main.GameObject, saveLoad);

        // Most starts never open the account window: it is made the first time it opens, on the root it has from now.
        var root = parts.Scene.CreateObject(Window);
        root.SetActive(false);
        // The factory runs on the first read of Value and its result is kept. Mode None takes no
        // lock, so Value must be read from one thread; if the factory throws, the exception is
        // kept too and each later read throws it again.
        var window = new Lazy<GameObject>(() => BuildWindow(root, parts.Logon, parts.Client, saveLoad), LazyThreadSafetyMode.None);

        // Depths 76 and 78 put both notices over the account window at 66, and the lost-save
        // notice over this one if both are open.
        var kept = Notice(parts.Scene, "AccountKeptPopup", "계정", AccountSwitch.KeptText, 76, saveLoad.CloseAccountKeptPopup);
        var lost = Notice(parts.Scene, "StoreLostPopup", "저장 파일 오류",
            "이 기기에 저장된 게임을\n읽을 수 없습니다.\n\n서버에 저장된 게임이 있으면\n불러올 수 있습니다.", 78, saveLoad.CloseStoreLostPopup);
        saveLoad.Windows.ConnectAccountWindows(window, kept, lost);
    }

    /// <summary>The notice of a page that could not be opened; the game's links all go through it.</summary>
    public static LinkNotice BuildLinkNotice(Scene scene, ILinkOpener? opener)
    {
        const float height = 460;
        // The notice is made before its window because the button and the back key need its
        // CloseNotice; Connect then gives it the window and the empty text label to fill.
        var notice = new LinkNotice(opener);
        var window = SceneWidgets.Window(scene, LinkNoticeName, "알림", "", height, 80, out var text);
        Button(window, "CloseButton", "확인", 0, ButtonRowY(height), 240, 84, notice.CloseNotice);
        ClosedByBack(window, notice.CloseNotice);
        notice.Connect(window, text);
        return notice;
    }

    // Under the population counter, in the column of the guild's button below.
    private static void BuildAccountButton(GameObject hud, SaveLoad saveLoad) =>
        MenuButton(hud, AccountButton, "계정", MainSprites.AccountBadge, MainScreenLayout.Account, saveLoad.OpenAccountWindow);

    /// <summary>
    /// Fills the root it is given and returns that same object, so the Lazy yields the root Build
    /// already created. It leaves the root's active state alone: showing it is the opener's work.
    /// </summary>
    private static GameObject BuildWindow(GameObject root, LogonManager logon, Net.mm client, SaveLoad saveLoad)
    {
        SceneWidgets.Window(root, "계정", "", Height, 66, out var message);
        ClosedByBack(root, saveLoad.CloseAccountWindow);
        // Heights are counted down from the top edge, y = 430 with the centre at 0: the e-mail box
        // lands at 180, the password box at 50 and the last button row at -334, whose lower edge
        // of -376 leaves 54 above the window's bottom.
        const float top = Height / 2;
        Picture(root, "Badge", MainSprites.AccountBadge, -236, top - 140, 56, 56, depth: 3);
        var status = Caption(root, "Status", "", FontSizes.Body, 30, top - 140, 460, 56, Ink, HorizontalAlign.Left, depth: 3);
        status.VerticalAlign = VerticalAlign.Middle;

        var email = Field(root, "Email", "이메일", MainSprites.IconEmail, top - 250, "name@example.com");
        var password = Field(root, "Password", "비밀번호", MainSprites.IconLock, top - 380, "8자 이상");
        password.Masked = true;

        // The window's own message label is reused for refusals. Moved to y = -32 and 64 high, it
        // fills 0 to -64, between the password box ending at 14 and the first buttons starting at
        // -88.
        message.GameObject.LocalPosition = new Vector2(0, top - 462);
        message.Size = new Vector2(FieldWidth, 64);
        message.FontSize = FontSizes.Small;
        message.Color = Refusal;
        // Added after the labels and fields, which its constructor takes, and before the buttons,
        // which call its methods.
        var window = root.AddComponent(new AccountWindow(logon, client, saveLoad, status, message, email, password));

        var rows = (First: top - 560, Second: top - 662, Third: top - 764);
        Button(root, "LoginButton", "로그인", -135, rows.First, 250, 84, window.LogInBt, depth: 3);
        Button(root, "SignUpButton", "회원가입", 135, rows.First, 250, 84, window.SignUpBt, depth: 3);
        Button(root, "SaveButton", "서버에 저장", -135, rows.Second, 250, 84, window.SaveBt, depth: 3);
        Button(root, "LoadButton", "불러오기", 135, rows.Second, 250, 84, window.LoadBt, depth: 3);
        Blue(Button(root, "LogoutButton", "로그아웃", -135, rows.Third, 250, 84, window.LogOutBt, out var logoutLabel, depth: 3), logoutLabel);
        Blue(Button(root, "CloseButton", "닫기", 135, rows.Third, 250, 84, window.CloseBt, out var closeLabel, depth: 3), closeLabel);
        return root;
    }

    // A caption over a white box with its icon at the left and the typed text beside it.
    private static TextInput Field(GameObject root, string name, string caption, string icon, float y, string placeholder)
    {
        // The caption's lower edge is at y + 40 and the box's upper edge at y + 36, which leaves 4
        // between them.
        Caption(root, name + "Caption", caption, FontSizes.Body, 0, y + 58, FieldWidth, 36, Ink, HorizontalAlign.Left, depth: 3);
        var box = Picture(root, name + "Field", MainSprites.InputBox, 0, y, FieldWidth, 72, depth: 3, sliced: true);
        // The box reaches from -260 to 260, so the icon covers -244 to -208; the text, 424 wide
        // around 24, starts at -188 and stays clear of it.
        Picture(box.GameObject, "Icon", icon, -(FieldWidth / 2) + 34, 0, 36, 36, depth: 4);
        var text = Caption(box.GameObject, "Text", "", FontSizes.Body, 24, 0, FieldWidth - 96, 48, Ink, HorizontalAlign.Left, depth: 4);
        text.VerticalAlign = VerticalAlign.Middle;
        var input = box.GameObject.AddComponent<TextInput>();
        input.Label = text;
        input.TextColor = Ink;
        input.CaretColor = Ink;
        input.CharacterLimit = 128;
        input.Placeholder = placeholder;
        return input;
    }

    private static void Blue(Button button, Label label)
    {
        // The resting and the pressed picture are set apart, so both must change or a press would
        // show the old colour. The button's object must carry a Sprite, or this line throws.
        button.GetComponent<Sprite>()!.SetSprite(Atlas, MainSprites.ButtonBlue);
        button.PressedSprite = MainSprites.ButtonBluePressed;
        label.EffectColor = BlueOutline;
    }

    private static GameObject Notice(Scene scene, string name, string title, string text, int depth, Action close)
    {
        const float height = 460;
        var window = SceneWidgets.Window(scene, name, title, text, height, depth);
        Button(window, "CloseButton", "확인", 0, ButtonRowY(height), 240, 84, close);
        return window;
    }
}
