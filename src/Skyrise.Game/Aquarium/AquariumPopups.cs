using Skyrise.Game.Core;
using Skyrise.Protocol;

namespace Skyrise.Game.Aquarium;

// The aquarium's popups: the one confirmation of every paid action by its number, the sell and storage popups
// and the notice window.
internal sealed class AquariumPopups(AquariumManager m)
{
    public void BuyFish(int fishCode)
    {
        if (GameManager.gameManager is { } wallet && wallet.CheckCoin(m.fishData[fishCode].cost))
        {
            OpenConfirm(AquariumTexts.BuyNumber(fishCode));
        }
    }

    public void BuyCompose(int composeMenuNum)
    {
        if (GameManager.gameManager is { } wallet && wallet.CheckCoin(AquaTables.ComposeCost(composeMenuNum)))
        {
            OpenConfirm(AquariumTexts.ComposeNumber(composeMenuNum));
        }
    }

    public void OpenConfirm(int number)
    {
        m.buyFishPopupNum = number;
        m.buyFishTx.Text = AquariumTexts.BuyFishPopupString(number);
        m.buyFishPopupObj.SetActive(true);
    }

    // "Yes" runs the action the number names, once: the number is cleared with the popup.
    public void ClickBuyFishPopupBt()
    {
        var number = m.buyFishPopupNum;
        if (number is >= 0 and <= 5)
        {
            m.AfterBuyFishPopup_BuyFish(AquariumTexts.BuyKind(number));
        }
        else if (number == AquariumTexts.DrawNumber)
        {
            m.aquariumMM.StartRandomFish();
        }
        else if (AquariumTexts.ComposeMenu(number) is >= 0 and var menu)
        {
            m.aquariumMM.StartComposeFish(menu);
        }

        m.buyFishPopupNum = AquariumTexts.NoAction;
        m.buyFishPopupObj.SetActive(false);
    }

    public void ClickRemoveFish(int fishCode)
    {
        m.sellFishCode = fishCode;
        m.sellFishTx.Text = AquariumTexts.SellQuestion(fishCode);
        m.sellFishObj.SetActive(true);
    }

    public void OpenStorageInOutPopupObj(int fishCode)
    {
        m.storage_fishSp.SpriteName = FishLooks.SpriteName(fishCode);
        if (FishLooks.TakesOwnPopupSize(fishCode))
        {
            m.storage_fishSp.MakePixelPerfect();
        }
        else if (FishLooks.PopupSize(fishCode) is { } size)
        {
            m.storage_fishSp.Size = size;
        }

        m.StorageInOutText(fishCode);
        m.Storage_InOutPutButton_Interactable(fishCode);
        m.storageInOutPopupObj.SetActive(true);
    }

    public void OpenNoticeWindow(string text)
    {
        m.noticeTx.Text = text;
        m.noticeWindowObj.SetActive(true);
    }
}
