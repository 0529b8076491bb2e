/*
 * Carries a shop purchase from the button to the reward. Each Buy method passes a product id, a
 * name and a price to purchases, and the server's reply comes back through PurchaseAnswered. An
 * accepted reply goes to Grant, which reads the package kind and number from the product id and
 * calls the matching PurchaseProcess method. Those methods credit the amounts, store the new
 * counts in the preferences and, for packages with a limit, refresh or remove the row. The stored
 * count and the row's count are separate copies, so a change to one must be made to the other.
 */
using Skyrise.Game.Net;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Shop;

// The buy buttons: each asks the store, the confirmed purchase goes to the server, and the server's grant (its
// amounts, once per purchase id) runs here in one frame, ending with a save.
public sealed partial class InAppHandler
{
    /// <summary>
    /// The index is used unchecked on the id, name and price tables, so n must be valid in each of
    /// them. The same holds for the other buy methods that take their texts from tables.
    /// </summary>
    public void BuyDia(int n) => Buy(ProductIds.Dia[n], PackageTexts.DiaPackNames[n], PackageTables.DiaPackPrices[n]);

    public void BuySuperWorkerPackage(int n) =>
        Buy(ProductIds.Worker[n], PackageTables.superWorkerPackageNameArr[n], PackageTables.CostTx(n));

    public void BuyXinshou() => Buy(ProductIds.Xinshou, PackageTexts.XinshouName, PackageTables.XinshouPrice);

    public void BuyZhongji() => Buy(ProductIds.Zhongji, PackageTexts.ZhongjiName, PackageTables.ZhongjiPrice);

    public void BuyMonth(int n) => Buy(ProductIds.Month[n], PackageTexts.MonthNames[n], PackageTables.ThreePrices[n]);

    /// <summary>
    /// Event names and prices come from the server, so they are read from the listed row. Without a
    /// row n there is nothing to offer and the press does nothing.
    /// </summary>
    public void BuyEventPackage(int n)
    {
        if ((uint)n < (uint)eventPackageList.Count)
        {
            var row = eventPackageList[n];
            Buy(ProductIds.Event(n), row.packageName, PackageTexts.Won(row.cost));
        }
    }

    public void BuyLevelUpPackage(int n) => Buy(ProductIds.LevelUp[n], PackageTexts.LevelUpNames[n], PackageTables.LevelUpPrice);

    public void BuyAnniversaryPackage(int n) =>
        Buy(ProductIds.Anniversary[n], AnniversaryName(n), PackageTables.ThreePrices[n % 3]);

    public void BuyComposePackage(int n) => Buy(ProductIds.Compose[n], PackageTexts.ComposeNames[n], PackageTables.ThreePrices[n]);

    public void BuyGuildPackage(int n) => Buy(ProductIds.Guild[n], PackageTexts.GuildNames[n], PackageTables.ThreePrices[n]);

    public void BuyChunjiePackage(int n) => Buy(ProductIds.Chunjie[n], PackageTexts.ChunName[n], PackageTables.ThreePrices[n]);

    /// <summary>The common diamond credit of the grants.</summary>
    public void SetDia(int dia) => main.ChangeDia(dia);

    void IPackageShop.PurchaseAnswered(string purchaseId, SoDataPurchaseResult reply)
    {
        if (reply.result == SoResultCode.OK)
        {
            // Take decides whether this reply pays out: when it returns false for the id, nothing
            // is credited, so Grant must stay behind it.
            if (purchases.Take(purchaseId))
            {
                Grant(reply);
            }

            return;
        }

        // The server's copy of the save lags behind the floors that offered the product: the purchase stays kept,
        // the save goes up, and the next press of a buy button sends the kept purchase again.
        if (reply.result == SoResultCode.FloorShort && purchases.KeptId == purchaseId)
        {
            SetText(packagePopupExplainTx, PackageTexts.FloorShortText);
            ShowNotice(null);
            gameState.AutoSave();
            return;
        }

        // A refusal for good drops the purchase; any other answer leaves it kept for the next start.
        if (reply.result is SoResultCode.NotOnSale or SoResultCode.SoldOut or SoResultCode.OtherPurchase or SoResultCode.BadRequest
            && purchases.Take(purchaseId))
        {
            // The result is tested before Take is called, so only these four refusals drop the
            // purchase, and the notice appears only when Take returned true.
            SetText(packagePopupExplainTx, PackageTexts.RefusedText);
            ShowNotice(null);
        }
    }

    public void PurchaseProcess_Base(int dia)
    {
        SetDia(dia);
        gameState.AutoSave();
    }

    public void PurchaseProcess_SuperWorker(int n, int dia)
    {
        SetDia(dia);
        // Read before the worker is bought, because the notice below differs for a player who
        // already had it. Asked afterwards, it would no longer tell the two cases apart.
        var owned = ownsSuperWorker(n);
        if (!owned)
        {
            buySuperWorker(n);
        }

        SetText(packagePopupExplainTx, PackageTexts.WorkerBought(n, owned, dia));
        basePN[n] = 1;
        V.BasePN.Write(preferences, n, 1);
        DeleteBasePackage(n);
        ShowNotice(packagePopupIcon, SpriteName(n));
        gameState.AutoSave();
    }

    /// <summary>The beginner (0) or intermediate (1) package, with the server's extra diamonds.</summary>
    public void PurchaseProcess_Xinzhong(int k, int extraDia)
    {
        // Any k other than 1 is handled as the beginner package. Both branches set the count to 0
        // in memory and in the preferences, then take the menu row off sale.
        if (k == 1)
        {
            XinZhongPackage(PackageTables.ZhongjiKinds, extraDia, zhongjiPopupIcon);
            zhongjiCount = 0;
            V.ZhongjiCount.Write(preferences, 0);
            TakeOffSale(zhongjiMenuObj!, resetScroll: true);
        }
        else
        {
            XinZhongPackage(PackageTables.XinshouKinds, extraDia, xinshouPopupIcon);
            xinshouCount = 0;
            V.XinshouCount.Write(preferences, 0);
            TakeOffSale(xinshouMenuObj!, resetScroll: true);
        }

        gameState.AutoSave();
    }

    // Each kind not owned is bought with diamonds credited for it; an owned kind is paid in diamonds instead.
    public void XinZhongPackage(int[] workerNums, int getDia, Engine.UI.Sprite? icon = null)
    {
        // Does not save; PurchaseProcess_Xinzhong does so once the counts are stored. As an
        // example, take two kinds costing 100 and 200, the second already owned, and getDia 50:
        // 100 is credited for buying the first, sum becomes 200, and 250 is credited at the end.
        ArgumentNullException.ThrowIfNull(workerNums);
        var names = "";
        var sum = 0;
        foreach (var k in workerNums)
        {
            if (!ownsSuperWorker(k))
            {
                // The credit goes before the purchase, so the balance covers the price even for a
                // player with no diamonds.
                SetDia(PackageTables.workerCost[k]);
                buySuperWorker(k);
                names += PackageTables.nameArr[k] + " ";
            }
            else
            {
                sum += PackageTables.workerCost[k];
            }
        }

        // Each bought kind adds its name and a space. When every kind was owned, names is empty
        // and the joining word is left out.
        if (names.Length > 3)
        {
            names += " 과\n";
        }

        // A zero or negative extra is ignored, so it cannot reduce what is paid for the owned
        // kinds.
        var total = getDia > 0 ? sum + getDia : sum;
        SetText(packagePopupExplainTx, PackageTexts.XinzhongBought(names, total));
        SetDia(total);
        ShowNotice(icon);
    }

    public void PurchaseProcess_MonthPackage(int n, SoDataPurchaseResult reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        SetDia(reply.addDia);
        SaveCoin(reply.addCoin);
        // Finds the row by its month number, since its place in the list can differ. The index i,
        // not n, is therefore what DeleteMonthMenu gets. Without a row the diamonds and coins are
        // still credited, but no count is raised.
        var i = monthPackageList.FindLastIndex(r => r.monthNum == n);
        if (i >= 0)
        {
            var row = monthPackageList[i];
            // Here the counts are raised by one on the row itself, where the other limited
            // packages take reply.count. Running this twice for one purchase would count it twice.
            row.monthCount++;
            row.totalMonthCount++;
            V.MonthCount.Write(preferences, n, row.monthCount);
            V.TotalMonthCount.Write(preferences, n, row.totalMonthCount);
            row.Display();
            if (!row.IsOnSale)
            {
                DeleteMonthMenu(i);
            }
        }

        mm.StartSaveMonth(n);
        gameState.AutoSave();
    }

    public void PurchaseProcess_EventPackage(int n, SoDataPurchaseResult reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        SetDia(reply.addDia);
        SaveCoin(reply.addCoin);
        // Here n is the row's index in the event list. The credit above does not depend on the row
        // being there.
        if ((uint)n < (uint)eventPackageList.Count)
        {
            eventPackageList[n].count = reply.count;
            mm.StartEventPackage(n);
        }

        gameState.AutoSave();
    }

    public void PurchaseProcess_LevelUpPackage(int n, SoDataPurchaseResult reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        V.LevelUpPackageCount.Write(preferences, n, reply.count);
        SetDia(reply.addDia);
        SaveCoin(reply.addCoin);
        gameState.AutoSave();
        // The slot for n may be empty. The count has already been stored and the game saved, so
        // only the display depends on the row.
        if (levelUpPackageObjs[n] is { } row)
        {
            row.count = reply.count;
            row.Display();
        }
    }

    public void PurchaseProcess_GuildPackage(int n, SoDataPurchaseResult reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        SetDia(reply.addDia);
        V.GuildPackage.Write(preferences, n, reply.count);
        if ((uint)n < (uint)guildPackageList.Count)
        {
            var row = guildPackageList[n];
            // The reply carries the total bought, so it replaces the row's count. The row must
            // have it before the limit test and before Display, which both read it.
            row.packageCount = reply.count;
            if (row.packageCount >= row.Limit)
            {
                DeleteGuildPackage(n);
            }
            else
            {
                row.Display();
            }
        }

        mm.StartSaveGuildPackage();
        gameState.AutoSave();
    }

    /// <summary>Anniversary packages 0 to 2 pay diamonds, 3 to 5 aquarium coins, each through its grant.</summary>
    public void PurchaseProcess_AnniversaryPackage(int n, SoDataPurchaseResult reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        // Stored before the row is refreshed, because PackageIni reads the count back from the
        // preferences and would otherwise show the old one.
        V.AnniversaryPackage.Write(preferences, n, reply.count);
        // Chooses only the wording and the amount in the notice. Both amounts in the reply are
        // credited whichever half the package belongs to.
        var coins = n >= 3;
        SetDia(reply.addDia);
        SaveCoin(reply.addCoin);
        var i = AnniversaryPackageIndex(n);
        if (i >= 0)
        {
            var row = anniversaryPackageList[i];
            // With a limit of three, a count of 2 refreshes the row to show one left, and a count
            // of 3 removes it.
            if (reply.count >= row.Limit)
            {
                DeleteAnniversaryPackage(n);
            }
            else
            {
                row.PackageIni();
            }
        }

        SetText(packagePopupExplainTx, PackageTexts.AnniversaryBought(coins, coins ? reply.addCoin : reply.addDia));
        ShowNotice(anniversaryPackagePopupIcon);
        mm.StartSaveAnniversaryPackage(n);
        gameState.AutoSave();
    }

    /// <summary>A compose package counts its own purchases and is taken off sale at the second.</summary>
    public void PurchaseProcess_ComposePackage(int n, SoDataPurchaseResult reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        V.ComposePackage.Write(preferences, n, reply.count);
        SaveCoin(reply.addCoin);
        if ((uint)n < (uint)composePackageList.Count)
        {
            var row = composePackageList[n];
            row.packageCount = reply.count;
            if (row.packageCount >= row.Limit)
            {
                DeleteComposePackage(n);
            }
            else
            {
                // Only the texts are rewritten. Display would also hide the time text and call
                // StartTime again, which a purchase does not need.
                row.Text();
            }
        }

        SetText(packagePopupExplainTx, PackageTexts.AnniversaryBought(coins: true, reply.addCoin));
        ShowNotice(anniversaryPackagePopupIcon);
        mm.StartSaveCompose();
        gameState.AutoSave();
    }

    public void PurchaseProcess_Chunjie(int n, SoDataPurchaseResult reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        SetDia(reply.addDia);
        // The server counts purchases made, while this array and its preference hold purchases
        // left. With a limit of 3, a count of 2 leaves 1, and a count of 4 gives 0, not -1.
        chunjieCount[n] = Math.Max(0, PackageTables.ChunjieLimit - reply.count);
        V.ChunjieCount[n].Write(preferences, chunjieCount[n]);
        if (chunjieCount[n] < 1)
        {
            DeleteChunPackage(n);
        }
        else if (chunPackageList.Find(r => r.qiuNum == n) is { } row)
        {
            // The row keeps its own copy of the number left, so it is updated before CountText
            // writes it.
            row.qiuCount = chunjieCount[n];
            row.CountText();
        }

        SetText(packagePopupExplainTx, PackageTexts.ChunjieBought(reply.addDia, reply.addCoin));
        ShowNotice(packagePopupIcon, PackageTables.ChunjieIcon);
        SaveCoin(reply.addCoin);
        gameState.AutoSave();
    }

    private void Buy(string productId, string name, string price) => purchases.Buy(productId, name, price);

    /// <summary>
    /// Prefers the name the server gave the row. If there is no row, or its name is still empty,
    /// the package's explanation text is used, so n must be valid in that table.
    /// </summary>
    private string AnniversaryName(int n)
    {
        var i = AnniversaryPackageIndex(n);
        return i >= 0 && anniversaryPackageList[i].packageName.Length > 0
            ? anniversaryPackageList[i].packageName
            : PackageTexts.AnniversaryExplain[n];
    }

    // Coins exist once the server answers; the coin keeper sends them again when that answer never came.
    private void SaveCoin(int coins)
    {
        // Callers pass the reply's coins unchecked, so a grant of diamonds alone arrives here with
        // 0 and starts no request.
        if (coins > 0)
        {
            mm.StartSaveCoin(coins);
        }
    }

    private void Grant(SoDataPurchaseResult reply)
    {
        // The n read here is the index the PurchaseProcess methods use on their tables and lists.
        // An id that cannot be read is logged and credits nothing.
        if (!ProductIds.TryRead(reply.productId ?? "", out var kind, out var n))
        {
            Log.Warning("The server granted \"" + reply.productId + "\", which the shop does not sell; ignored.");
            return;
        }

        // The first three kinds need only the diamonds; the rest get the whole reply for its
        // counts or coins. There is no default case, so a new kind without its own case would be
        // granted nothing, and without a log line.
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
