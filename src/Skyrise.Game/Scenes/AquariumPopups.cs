/*
 * Builds the closed windows that ask, tell or refuse, and ties their buttons to the manager. Build
 * makes each one with Window and adds its buttons through YesNo or Single; BuildStorage has its
 * own layout. The refusal window is the exception in ownership: its button calls the server
 * client, and it is returned apart from the manager's widgets so that the client can be given it.
 * Texts that depend on the action start empty and are returned as labels.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Aquarium;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The aquarium's popups: the one confirmation of every paid action, the sale and storage popups, the result
/// notice, the server's refusals, and the quit and return-to-game windows.
/// </summary>
public static class AquariumPopups
{
    /// <summary>
    /// Above the panels at 20 and their scroll lists at 21. The confirmation, sale, storage and
    /// return windows share this depth; the notice, the refusal and the quit window stand 2, 4 and
    /// 6 higher, so each covers those before it.
    /// </summary>
    public const int Depth = 40;

    /// <summary>
    /// The height of every window here but the storage popup. YesNo and Single compute their button
    /// row from it, so a window given to them must have this height.
    /// </summary>
    private const float Small = 440;

    /// <summary>Builds the popups, closed; returns the manager's, and the client's window of the server's refusals with its text.</summary>
    public static (AquariumPopupWidgets Manager, GameObject Refusal, Label RefusalText) Build(Scene scene, AquariumManager manager, AquariumMM client)
    {
        var confirm = Window(scene, AquariumSceneNames.Confirm, "확인", "", Small, Depth, out var confirmText);
        YesNo(confirm, manager.ClickBuyFishPopupBt, manager.CloseBuyFishPopupObj);

        var sell = Window(scene, AquariumSceneNames.SellPopup, "판매", "", Small, Depth, out var sellText);
        YesNo(sell, manager.SellFish, manager.CloseSellFishObj);

        var storage = BuildStorage(scene, manager);

        var notice = Window(scene, AquariumSceneNames.Notice, "알림", "", Small, Depth + 2, out var noticeText);
        Single(notice, manager.CloseNoticeWindow);

        var error = Window(scene, AquariumSceneNames.ErrorPopup, "알림", "", Small, Depth + 4, out var errorText);
        Single(error, client.CloseErrorPopup);

        var bye = Window(scene, AquariumSceneNames.Goodbye, "게임 종료", "게임을 종료하시겠습니까?", Small, Depth + 6);
        YesNo(bye, manager.QuitGame, manager.CloseGoodbyeWindow);

        var back = Window(scene, AquariumSceneNames.ReturnGame, "돌아가기", "건물로 돌아가시겠습니까?", Small, Depth);
        YesNo(back, manager.OpenMainScene, manager.CloseReturnGameObj);
        var widgets = new AquariumPopupWidgets
        {
            Confirm = confirm, ConfirmText = confirmText, Sell = sell, SellText = sellText,
            Storage = storage.Popup, StoragePicture = storage.Picture, StorageName = storage.Name, StorageKept = storage.Kept, StorageActive = storage.Active,
            KeepOne = storage.KeepOne, KeepAll = storage.KeepAll, TakeOutOne = storage.TakeOutOne, TakeOutAll = storage.TakeOutAll,
            Notice = notice, NoticeText = noticeText, Goodbye = bye, ReturnGame = back,
        };
        return (widgets, error, errorText);
    }

    /// <summary>
    /// Builds the popup that moves one kind between storage and tank. The four buttons are returned
    /// side by side with the same type, so swapping two of them would still compile; keep the order
    /// of the tuple.
    /// </summary>
    private static (GameObject Popup, Sprite Picture, Label Name, Label Kept, Label Active, Button KeepOne, Button KeepAll, Button TakeOutOne, Button TakeOutAll)
        BuildStorage(Scene scene, AquariumManager manager)
    {
        const float height = 700;
        var popup = Window(scene, AquariumSceneNames.StoragePopup, "보관함", "", height, Depth, out var message);
        // Window makes a message label in any case; this popup has labels of its own, so the
        // unused one is hidden.
        message.GameObject.SetActive(false);
        // Kind 0 is only a starting picture; the sprite is returned so that it can be changed to
        // the opened kind.
        var picture = Picture(popup, "Picture", Aquarium.FishLooks.FirstFrame(0), 0, 170, 150, 100, depth: 3);
        var name = Caption(popup, "Name", "", FontSizes.Large, 0, 80, 400, 44, Ink, depth: 3);
        var kept = Caption(popup, "Kept", "", FontSizes.Body, -130, 20, 240, 40, Ink, depth: 3);
        var active = Caption(popup, "Active", "", FontSizes.Body, 130, 20, 240, 40, Ink, depth: 3);
        // The argument chooses the amount, 0 for one fish and 1 for all, here and in
        // ClickOutputFish. No kind is passed, so the manager has to know which one the popup was
        // opened for.
        var keepOne = Button(popup, "InputButton", "1마리 보관", -135, -60, 250, 74, () => manager.ClickInputFish(0), depth: 3);
        var keepAll = Button(popup, "MaxInputButton", "모두 보관", 135, -60, 250, 74, () => manager.ClickInputFish(1), depth: 3);
        var takeOutOne = Button(popup, "OutputButton", "1마리 꺼내기", -135, -150, 250, 74, () => manager.ClickOutputFish(0), depth: 3);
        var takeOutAll = Button(popup, "MaxOutputButton", "모두 꺼내기", 135, -150, 250, 74, () => manager.ClickOutputFish(1), depth: 3);
        Button(popup, "CloseButton", "닫기", 0, ButtonRowY(height), 240, 84, manager.CloseStorageInOutPopupObj, depth: 3);
        ClosedByBack(popup, manager.CloseStorageInOutPopupObj);
        return (popup, picture, name, kept, active, keepOne, keepAll, takeOutOne, takeOutAll);
    }

    /// <summary>
    /// Going back counts as no: the same action is given to the no button and to ClosedByBack, so
    /// leaving never confirms a paid action.
    /// </summary>
    private static void YesNo(GameObject window, Action yes, Action no)
    {
        var y = ButtonRowY(Small);
        Button(window, "YesButton", "예", -135, y, 240, 84, yes, depth: 3);
        Button(window, "NoButton", "아니오", 135, y, 240, 84, no, depth: 3);
        ClosedByBack(window, no);
    }

    private static void Single(GameObject window, Action close)
    {
        Button(window, "CloseButton", "확인", 0, ButtonRowY(Small), 240, 84, close, depth: 3);
        ClosedByBack(window, close);
    }
}
