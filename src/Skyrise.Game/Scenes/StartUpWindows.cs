using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Progression;
using Skyrise.Game.Workforce;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The windows of starting and keeping the game: the opening story, the offline reward, the sign-in and
/// save/load notices, the goodbye window, the no-internet window and the update notice.
/// </summary>
public static class StartUpWindows
{
    /// <summary>Builds the windows; returns the opening story.</summary>
    public static Story Build(MainSceneParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var story = BuildStory(parts.Scene, parts.SaveLoad, parts.Preferences);
        BuildPopups(parts.Scene, parts.Main, parts.SaveLoad, parts.Ads, parts.Client);
        return story;
    }

    private static Story BuildStory(Scene scene, SaveLoad saveLoad, IPreferenceStore prefs)
    {
        var story = scene.CreateObject(MainSceneNames.Story).AddComponent<Story>();
        story.Connect(prefs);
        const float height = 560;
        var page = Window(scene, "StoryPanel", "환영합니다!",
            "하늘 끝까지 닿는 빌딩을 지어 보세요.\n\n일꾼들이 한 층씩 올리고,\n다 지은 층은 임대해서\n매초 골드를 벌어요.", height, 50);
        Button(page, "StartButton", "시작하기", 0, ButtonRowY(height), 260, 84, story.EndStory);
        story.storyObj = page;
        saveLoad.story = story;
        return story;
    }

    private static void BuildPopups(Scene scene, Main main, SaveLoad saveLoad, AdManager adManager, mm client)
    {
        const float small = 440;
        const float medium = 500;
        var reward = Window(scene, "LoginRewardPopup", "오프라인 보상", "", medium, 60, out var rewardText);
        saveLoad.loginRewardTx = rewardText;
        Button(reward, "CloseButton", "받기", 0, ButtonRowY(medium), 240, 84, saveLoad.CloseLoginRewardPopup);
        saveLoad.loginRewardPopup = reward;

        var signIn = Window(scene, "GoLogonLoginPopup", "로그인", "서버에 게임을 저장하려면\n로그인이 필요합니다.", small, 70);
        Button(signIn, "LoginButton", "로그인", -135, ButtonRowY(small), 240, 84, saveLoad.GoLogonLogin);
        Button(signIn, "CloseButton", "닫기", 135, ButtonRowY(small), 240, 84, saveLoad.CloseGoLogonLogin);
        saveLoad.goLogonLoginPopup = signIn;

        var goodbye = Window(scene, "GoodbyeWindow", "게임 종료", "게임을 종료하시겠습니까?\n\n떠나 있는 동안에도\n빌딩은 골드를 벌어요.", small, 80);
        Button(goodbye, "QuitButton", "종료", -135, ButtonRowY(small), 240, 84, main.QuitBt);
        Button(goodbye, "CancelButton", "취소", 135, ButtonRowY(small), 240, 84, main.CloseGoodbyeWindow);
        main.goodbyeWindowObj = goodbye;

        var cannotSave = Window(scene, "CannotSavePopup", "저장할 수 없음", "로그인한 계정이 이 게임의\n계정과 다릅니다.", small, 72);
        Button(cannotSave, "CloseButton", "확인", 0, ButtonRowY(small), 240, 84, saveLoad.CloseCannotSave);
        saveLoad.cannotSavePopupObj = cannotSave;

        var cannotLoad = Window(scene, "CannotLoadPopup", "불러올 수 없음", "불러오기를 취소했습니다.", small, 72);
        Button(cannotLoad, "CloseButton", "확인", 0, ButtonRowY(small), 240, 84, saveLoad.CloseCannotLoad);
        saveLoad.cannotLoadPopupObj = cannotLoad;

        var continueLoad = Window(scene, "ContinueLoadPopup", "계정 확인", "다른 계정으로 로그인되어 있습니다.\n그 계정의 게임을 불러올까요?", small, 72);
        Button(continueLoad, "ContinueButton", "불러오기", -135, ButtonRowY(small), 240, 84, saveLoad.ContinueLoad);
        Button(continueLoad, "CancelButton", "취소", 135, ButtonRowY(small), 240, 84, saveLoad.NotContinueLoad);
        saveLoad.continueLoadPopupObj = continueLoad;

        var confirm = Window(scene, "ConfirmSaveLoad", "서버", mm.SaveSuccessText, small, 74, out var confirmLabel);
        Button(confirm, "CloseButton", "확인", 0, ButtonRowY(small), 240, 84, client.CloseConfirmSaveLoadObj);
        var confirmText = confirm.AddComponent<SaveLoadConfirmText>();
        confirmText.client = client;
        confirmText.label = confirmLabel;
        client.confirmSaveLoadObj = confirm;

        var newGame = Window(scene, "GoToFirstGameIni", "새 게임", "서버에 저장된 게임이 없습니다.\n새 게임을 시작합니다.", small, 74);
        Button(newGame, "CloseButton", "확인", 0, ButtonRowY(small), 240, 84, client.CloseGoToFirstGameObj);
        client.gotoFirstGameIniObj = newGame;

        var noInternet = Window(scene, "NotConnectInternet", "연결 끊김", "인터넷에 연결되어 있지 않습니다.\n연결을 확인해 주세요.\n\n연결되면 게임이 이어집니다.", medium, 90);
        Button(noInternet, "CloseButton", "확인", 0, ButtonRowY(medium), 240, 84, adManager.CloseNotConnectObj);
        adManager.notConnectInternetObj = noInternet;

        var notice = Window(scene, "NoticePopup", "업데이트 안내", "새 버전이 나왔습니다.\n업데이트 후 이용해 주세요.", small, 100);
        Button(notice, "CloseButton", "확인", 0, ButtonRowY(small), 240, 84, saveLoad.CloseNoticePopup);
        saveLoad.noticePopupObj = notice;
    }
}
