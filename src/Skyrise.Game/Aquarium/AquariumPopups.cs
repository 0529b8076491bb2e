/*
 * Opens the aquarium's popups and remembers what each one is about until the player answers. A
 * paid action takes two steps: BuyFish or BuyCompose checks the coins and opens the confirmation
 * under a number, then ClickBuyFishPopupBt turns that number back into a purchase, draw or
 * compose. The sell and storage popups record a fish kind instead, and AquariumStorageMoves reads
 * the storage kind to know which fish to move.
 */
using Skyrise.Game.Core;
using Skyrise.Protocol;

namespace Skyrise.Game.Aquarium;

// The aquarium's popups: the one confirmation of every paid action by its number, the sell and storage popups
// with the kinds they stand for, and the notice window.
internal sealed class AquariumPopups(AquariumManager m, AquariumReadouts readouts)
{
    public int ConfirmNumber { get; private set; } = AquariumTexts.NoAction;

    public int SellKind { get; private set; }

    public int StorageKind { get; private set; }

    public void BuyFish(int fishCode)
    {
        if (GameManager.gameManager is { } wallet && wallet.CheckCoin(m.fishData[fishCode].cost))
        {
            // A kind without a buy row gives -1, so the popup shows the refusal text and "yes"
            // does nothing. Kind 4, for example, gives 2.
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
        ConfirmNumber = number;
        m.buyFishTx.Text = AquariumTexts.BuyFishPopupString(number);
        m.buyFishPopupObj.SetActive(true);
    }

    // "Yes" runs the action the number names, once: the number is cleared with the popup.
    public void ClickBuyFishPopupBt()
    {
        var number = ConfirmNumber;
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

        // Cleared on every path, so another click finds no action to run.
        ConfirmNumber = AquariumTexts.NoAction;
        m.buyFishPopupObj.SetActive(false);
    }

    public void OpenSellFishObj(int fishCode)
    {
        SellKind = fishCode;
        m.sellFishTx.Text = AquariumTexts.SellQuestion(fishCode);
        m.sellFishObj.SetActive(true);
    }

    public void OpenStorageInOutPopupObj(int fishCode)
    {
        // Set before the sizing below, which works on the current sprite. A kind matching neither
        // case keeps the size the picture already had.
        m.storage_fishSp.SpriteName = FishLooks.SpriteName(fishCode);
        if (FishLooks.TakesOwnPopupSize(fishCode))
        {
            m.storage_fishSp.MakePixelPerfect();
        }
        else if (FishLooks.PopupSize(fishCode) is { } size)
        {
            m.storage_fishSp.Size = size;
        }

        StorageInOutText(fishCode);
        readouts.Storage_InOutPutButton_Interactable(fishCode);
        m.storageInOutPopupObj.SetActive(true);
    }

    /// <summary>
    /// Also makes fishCode the kind that later storage moves act on.
    /// </summary>
    public void StorageInOutText(int fishCode)
    {
        StorageKind = fishCode;
        readouts.StorageInOutText(fishCode);
    }

    public void OpenNoticeWindow(string text)
    {
        m.noticeTx.Text = text;
        m.noticeWindowObj.SetActive(true);
    }
}
