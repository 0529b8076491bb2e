using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Protocol;

namespace Skyrise.Game.Shop;

/// <summary>
/// The server's answers to the shop's purchases: a grant (its amounts, once per purchase id) runs here in one
/// frame, ending with a save; a refusal tells the player why.
/// </summary>
public sealed class PackageGrants(
    ShopLinks links, PackageNotice notice, WorkerPackageOffers offers, MonthRows months, EventRows events, AnniversarySale sale,
    SceneRows sceneRows)
{
    public void PurchaseAnswered(string purchaseId, SoDataPurchaseResult reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        if (reply.result == SoResultCode.OK)
        {
            if (links.Purchases.Take(purchaseId))
            {
                Grant(reply);
            }

            return;
        }

        // The server's copy of the save lags behind the floors that offered the product: the purchase stays kept,
        // the save goes up, and the next press of a buy button sends the kept purchase again.
        if (reply.result == SoResultCode.FloorShort && links.Purchases.KeptId == purchaseId)
        {
            notice.Show(PackageTexts.FloorShortText);
            links.GameState.AutoSave();
            return;
        }

        // A refusal for good drops the purchase; any other answer leaves it kept for the next start. A monthly
        // package's day is refused once that day was paid.
        var claimedDay = ProductIds.IsMonthDay(links.Purchases.KeptProduct);
        if (reply.result is SoResultCode.NotOnSale or SoResultCode.SoldOut or SoResultCode.OtherPurchase or SoResultCode.BadRequest
            && links.Purchases.Take(purchaseId))
        {
            notice.Show(claimedDay ? PackageTexts.MonthDayPaidText : PackageTexts.RefusedText);
        }
    }

    /// <summary>The common diamond credit of the grants.</summary>
    public void SetDia(int dia) => links.Main.ChangeDia(dia);

    public void PurchaseProcess_Base(int dia)
    {
        SetDia(dia);
        links.GameState.AutoSave();
    }

    public void PurchaseProcess_SuperWorker(int n, int dia)
    {
        SetDia(dia);
        var owned = links.OwnsSuperWorker(n);
        if (!owned)
        {
            links.BuySuperWorker(n);
        }

        offers.Taken(n);
        notice.ShowWorker(PackageTexts.WorkerBought(n, owned, dia), PackageTables.SpriteName(n));
        links.GameState.AutoSave();
    }

    /// <summary>The beginner (0) or intermediate (1) package, with the server's extra diamonds.</summary>
    public void PurchaseProcess_Xinzhong(int k, int extraDia)
    {
        if (k == 1)
        {
            notice.ShowIntermediate(XinZhongPackage(PackageTables.ZhongjiKinds, extraDia));
        }
        else
        {
            notice.ShowBeginner(XinZhongPackage(PackageTables.XinshouKinds, extraDia));
        }

        sceneRows.XinzhongBought(k);
        links.GameState.AutoSave();
    }

    /// <summary>
    /// Each kind not owned is bought with diamonds credited for it; an owned kind is paid in diamonds instead.
    /// Gives the notice's text.
    /// </summary>
    public string XinZhongPackage(int[] workerNums, int getDia)
    {
        ArgumentNullException.ThrowIfNull(workerNums);
        var names = "";
        var sum = 0;
        foreach (var k in workerNums)
        {
            if (!links.OwnsSuperWorker(k))
            {
                SetDia(PackageTables.workerCost[k]);
                links.BuySuperWorker(k);
                names += PackageTables.nameArr[k] + " ";
            }
            else
            {
                sum += PackageTables.workerCost[k];
            }
        }

        if (names.Length > 3)
        {
            names += " 과\n";
        }

        var total = getDia > 0 ? sum + getDia : sum;
        SetDia(total);
        return PackageTexts.XinzhongBought(names, total);
    }

    public void PurchaseProcess_MonthPackage(int n, SoDataPurchaseResult reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        SetDia(reply.addDia);
        SaveCoin(reply.addCoin);
        months.Bought(n);
        links.Client.StartSaveMonth(n);
        links.GameState.AutoSave();
    }

    public void PurchaseProcess_EventPackage(int n, SoDataPurchaseResult reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        SetDia(reply.addDia);
        SaveCoin(reply.addCoin);
        if (events.Row(n) is { } row)
        {
            row.count = reply.count;
            links.Client.StartEventPackage(n);
        }

        links.GameState.AutoSave();
    }

    public void PurchaseProcess_LevelUpPackage(int n, SoDataPurchaseResult reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        SetDia(reply.addDia);
        SaveCoin(reply.addCoin);
        sceneRows.LevelUpBought(n, reply.count);
        links.GameState.AutoSave();
    }

    public void PurchaseProcess_GuildPackage(int n, SoDataPurchaseResult reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        SetDia(reply.addDia);
        sale.GuildBought(n, reply.count);
        links.Client.StartSaveGuildPackage();
        links.GameState.AutoSave();
    }

    /// <summary>Anniversary packages 0 to 2 pay diamonds, 3 to 5 aquarium coins, each through its grant.</summary>
    public void PurchaseProcess_AnniversaryPackage(int n, SoDataPurchaseResult reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        var coins = n >= 3;
        SetDia(reply.addDia);
        SaveCoin(reply.addCoin);
        sale.AnniversaryBought(n, reply.count);
        notice.ShowAnniversary(PackageTexts.AnniversaryBought(coins, coins ? reply.addCoin : reply.addDia));
        links.Client.StartSaveAnniversaryPackage(n);
        links.GameState.AutoSave();
    }

    public void PurchaseProcess_ComposePackage(int n, SoDataPurchaseResult reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        SaveCoin(reply.addCoin);
        sale.ComposeBought(n, reply.count);
        notice.ShowAnniversary(PackageTexts.AnniversaryBought(coins: true, reply.addCoin));
        links.Client.StartSaveCompose();
        links.GameState.AutoSave();
    }

    public void PurchaseProcess_Chunjie(int n, SoDataPurchaseResult reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        SetDia(reply.addDia);
        sceneRows.ChunjieBought(n, reply.count);
        notice.ShowWorker(PackageTexts.ChunjieBought(reply.addDia, reply.addCoin), PackageTables.ChunjieIcon);
        SaveCoin(reply.addCoin);
        links.GameState.AutoSave();
    }

    // Coins exist once the server answers; the coin keeper sends them again when that answer never came.
    private void SaveCoin(int coins)
    {
        if (coins > 0)
        {
            links.Client.StartSaveCoin(coins);
        }
    }

    private void Grant(SoDataPurchaseResult reply)
    {
        if (!ProductIds.TryRead(reply.productId ?? "", out var kind, out var n))
        {
            links.Main.Log.Warning("The server granted \"" + reply.productId + "\", which the shop does not sell; ignored.");
            return;
        }

        switch (kind)
        {
            case PackageKind.Dia:
                PurchaseProcess_Base(reply.addDia);
                break;
            case PackageKind.Worker:
                PurchaseProcess_SuperWorker(n, reply.addDia);
                break;
            case PackageKind.Xinzhong:
                PurchaseProcess_Xinzhong(n, reply.addDia);
                break;
            case PackageKind.Month:
                PurchaseProcess_MonthPackage(n, reply);
                break;
            case PackageKind.Event:
                PurchaseProcess_EventPackage(n, reply);
                break;
            case PackageKind.LevelUp:
                PurchaseProcess_LevelUpPackage(n, reply);
                break;
            case PackageKind.Anniversary:
                PurchaseProcess_AnniversaryPackage(n, reply);
                break;
            case PackageKind.Compose:
                PurchaseProcess_ComposePackage(n, reply);
                break;
            case PackageKind.Guild:
                PurchaseProcess_GuildPackage(n, reply);
                break;
            case PackageKind.Chunjie:
                PurchaseProcess_Chunjie(n, reply);
                break;
        }
    }
}
