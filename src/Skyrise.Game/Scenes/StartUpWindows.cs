using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Progression;
using Skyrise.Game.Session;
using Skyrise.Game.Workforce;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The windows of starting and keeping the game: the opening story, the offline reward, the sign-in and
/// save/load notices, the goodbye window, the no-internet window and the update notice.
/// </summary>
public static class StartUpWindows
{
    /// <summary>Builds the windows; returns the opening story and the pages it plays on.</summary>
    public static (Story Story, Lazy<StoryWidgets> Pages) Build(MainSceneParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var story = StoryWindows.Build(parts);
        BuildPopups(parts.Scene, parts.Main, parts.SaveLoad, parts.Ads, parts.Client);

        // The game's own windows wait while the player is asked whether to leave.
        parts.Windows.HoldWhile(parts.Main.goodbyeWindowObj!);
        return story;
    }

    private static void BuildPopups(Scene scene, Main main, SaveLoad saveLoad, AdManager adManager, mm client)
    {
        const float small = 440;
        const float medium = 500;
        // The offline reward: taken as it is, or twice through an advert.
        var reward = Window(scene, "LoginRewardPopup", "오프라인 보상", "", medium, 60, out var rewardText);
        Button(reward, "CloseButton", "받기", -135, ButtonRowY(medium), 240, 84, saveLoad.CloseLoginRewardPopup);
        Button(reward, "AdButton", "광고 보고 2배", 135, ButtonRowY(medium), 240, 84, saveLoad.StartLoginRewardAds);
        ClosedByBack(reward, saveLoad.CloseLoginRewardPopup);
        saveLoad.OfflineEarnings.ConnectPopup(reward, rewardText);

        var signIn = BuildSignInPrompt(scene, saveLoad);

        main.goodbyeWindowObj = Choice(scene, "GoodbyeWindow", "게임 종료", "게임을 종료하시겠습니까?\n\n떠나 있는 동안에도\n빌딩은 골드를 벌어요.", 80, ("QuitButton", "종료", main.QuitBt), ("CancelButton", "취소", main.CloseGoodbyeWindow));

        var cannotSave = Notice(scene, "CannotSavePopup", "저장할 수 없음", "로그인한 계정이 이 게임의\n계정과 다릅니다.", small, 72, "확인", saveLoad.CloseCannotSave);

        var cannotLoad = Notice(scene, "CannotLoadPopup", "불러올 수 없음", "불러오기를 취소했습니다.", small, 72, "확인", saveLoad.CloseCannotLoad);

        var continueLoad = Choice(scene, "ContinueLoadPopup", "계정 확인", "이 계정으로 서버에 저장된\n게임이 있습니다. 불러올까요?\n\n불러오면 이 기기의 게임을 대신합니다.", 72, ("ContinueButton", "불러오기", saveLoad.ContinueLoad), ("CancelButton", "취소", saveLoad.NotContinueLoad));

        var confirm = Notice(scene, "ConfirmSaveLoad", "서버", mm.SaveSuccessText, small, 74, "확인", client.CloseConfirmSaveLoadObj, out var confirmLabel);
        confirm.AddComponent(new SaveLoadConfirmText(client, confirmLabel));

        var olderCopy = Choice(scene, "OlderCopyPopup", "불러오기", "서버에 저장된 게임은\n이 기기의 게임보다 이전 것입니다.\n\n불러오면 그 뒤의 진행이 사라집니다.", 74, ("LoadButton", "불러오기", client.Manual.LoadOlderCopy), ("CancelButton", "취소", client.Manual.KeepThisGame));
        var newGame = Choice(scene, "GoToFirstGameIni", "새 게임", "이 계정으로 서버에 저장된\n게임이 없습니다. 새 게임을 시작할까요?\n\n지금 게임은 지워집니다.", 74, ("CloseButton", "새 게임", client.CloseGoToFirstGameObj), ("CancelButton", "취소", client.Manual.CancelNewGame));
        client.Manual.ConnectWindows(confirm, newGame, olderCopy);

        adManager.notConnectInternetObj = Notice(scene, "NotConnectInternet", "연결 끊김", "인터넷에 연결되어 있지 않습니다.\n연결을 확인해 주세요.\n\n연결되면 게임이 이어집니다.", medium, 90, "확인", adManager.CloseNotConnectObj);

        var versionNotice = Notice(scene, "NoticePopup", "업데이트 안내", "새 버전이 나왔습니다.\n업데이트 후 이용해 주세요.", small, 100, "확인", saveLoad.CloseNoticePopup);
        saveLoad.Windows.ConnectStartUpWindows(signIn, cannotSave, cannotLoad, continueLoad, versionNotice);
    }

    // The prompt of what needs the signed-in player: sign in, the options, or not now.
    private static GameObject BuildSignInPrompt(Scene scene, SaveLoad saveLoad)
    {
        const float height = 500;
        var window = Window(scene, "GoLogonLoginPopup", "로그인", "서버에 게임을 저장하려면\n로그인이 필요합니다.", height, 70, out var text);
        Picture(window, "Cloud", MainSprites.PromptCloud, 0, 96, 144, 99, depth: 3);
        text.GameObject.LocalPosition = new System.Numerics.Vector2(0, -30);
        text.Size = new System.Numerics.Vector2(520, 96);
        var row = ButtonRowY(height);
        Button(window, "LoginButton", "로그인", -190, row, 180, 84, saveLoad.GoLogonLogin);
        Button(window, "OptionButton", "옵션", 0, row, 180, 84, saveLoad.GoOption);
        Button(window, "CloseButton", "닫기", 190, row, 180, 84, saveLoad.CloseGoLogonLogin);
        return window;
    }

    // A window whose one button, in the middle of its bottom row, closes it.
    private static GameObject Notice(Scene scene, string name, string title, string message, float height, int depth,
        string caption, Action onClick) =>
        Notice(scene, name, title, message, height, depth, caption, onClick, out _);

    private static GameObject Notice(Scene scene, string name, string title, string message, float height, int depth,
        string caption, Action onClick, out Label text)
    {
        var window = Window(scene, name, title, message, height, depth, out text);
        Button(window, "CloseButton", caption, 0, ButtonRowY(height), 240, 84, onClick);
        ClosedByBack(window, onClick);
        return window;
    }

    // A small window with two buttons side by side on its bottom row; the back key does what the right one does.
    private static GameObject Choice(Scene scene, string name, string title, string message, int depth,
        (string Name, string Caption, Action OnClick) left, (string Name, string Caption, Action OnClick) right)
    {
        const float height = 440;
        var window = Window(scene, name, title, message, height, depth);
        Button(window, left.Name, left.Caption, -135, ButtonRowY(height), 240, 84, left.OnClick);
        Button(window, right.Name, right.Caption, 135, ButtonRowY(height), 240, 84, right.OnClick);
        ClosedByBack(window, right.OnClick);
        return window;
    }
}
