using Skyrise.Engine.Routines;
using Skyrise.Game.Core;
using Skyrise.Protocol;

namespace Skyrise.Game.Net;

/// <summary>
/// The requests the server approves with its aquarium-coin balance: the crane window, a crane level, a rebirth
/// and the report of a coin grant. Every answer stores the coin balance the server holds after it, and an "OK" to
/// a diamond crane level the diamonds it left; a refused purchase is told, and a refused crane level or rebirth
/// brings the device and the server to one level.
/// </summary>
internal static class CoinRoutines
{
    public static IEnumerator<Wait> OpenCrane(mm client, string uid) =>
        ServerExchange.Run<SoDataCraneResult>(
            client, client.Addresses.Main, SoPaths.Crane, new SoDataCrane { uid = uid, cmd = SoPaths.CmdOpen }, reply =>
            {
                if (reply.result == SoResultCode.OK)
                {
                    GameManager.gameManager?.SetCoin(reply.aquariumCoin);
                    client.craneHandler.CatchUpCrane(reply.cranePartsLv);
                    client.craneHandler.CallOpenCraneWindow();
                }
            });

    // lv: the part's level the next of which is bought; charge: a diamond level's, null for a coin level.
    public static IEnumerator<Wait> UpgradeCrane(mm client, string uid, int craneNum, int lv, int cost, DiaCharge? charge)
    {
        var record = new SoDataCrane
        {
            uid = uid, cmd = SoPaths.CmdUpgrade, craneCost = cost, isCoin = charge == null ? 1 : 0, craneNum = craneNum,
            craneLv = lv,
        };
        return ServerExchange.Run<SoDataCraneResult>(client, client.Addresses.Main, SoPaths.Crane, record, reply =>
        {
            if (reply.result == SoResultCode.OK)
            {
                TakeBalance(reply.aquariumCoin);
                charge?.Paid(reply.dia);

                client.craneHandler.UpgradeCrane(craneNum, lv);
                client.craneHandler.CatchUpCrane(reply.cranePartsLv);
                client.saveload.AutoSave();
            }
            else
            {
                CraneRefused(client, craneNum, lv, reply);
            }
        });
    }

    public static IEnumerator<Wait> Rebirth(mm client, string uid, int num, int lv)
    {
        var record = new SoDataRebirth
        {
            uid = uid, superWorkerNum = num, rebirthLv = lv, userCoin = GameManager.gameManager?.CoinCount() ?? 0,
        };
        var exchange = ServerExchange.Run<SoDataCraneResult>(client, client.Addresses.Main, SoPaths.UpgradeRebirthLv, record, reply =>
        {
            if (reply.result == SoResultCode.OK)
            {
                // The server charged the coins: its balance is the wallet's, and the crew only applies the level.
                TakeBalance(reply.aquariumCoin);
                client.workerHandler.RebirthSuperWorker(num);
                client.saveload.AutoSave();
            }
            else
            {
                RebirthRefused(client, num, reply);
            }
        });
        try
        {
            while (exchange.MoveNext())
            {
                yield return exchange.Current;
            }
        }
        finally
        {
            client.workerHandler.RebirthAnswered(num);
        }
    }

    // Any reply answers the report, a refusal too (the server owed nothing of that amount); no reply keeps it for
    // the next start-up. afterSignIn: refused for want of a session, it went out again after a sign-in.
    public static IEnumerator<Wait> SaveCoin(mm client, string uid, int addCoin, bool afterSignIn)
    {
        var session = client.SessionNumber;
        return ServerExchange.Run<SoDataSaveCoinResult>(
            client, client.Addresses.Main, SoPaths.SaveAquariumCoin, new SoDataSaveCoin { uid = uid, addCoin = addCoin, playTime = client.main.playTime },
            reply =>
            {
                client.OwedCoins.Answered(addCoin);
                if (reply.result == SoResultCode.OK)
                {
                    TakeBalance(reply.aquariumCoin);
                }
            },
            () => client.RefusedForSession(Refused.OwedCoins, afterSignIn, session));
    }

    // The server's level stands. A device that missed an approval (its reply lost) takes that level up, paid
    // already; a device ahead of the server (a restored server) saves, which brings the server up, and may ask
    // again. Either way the save tells the server what the device now holds.
    private static void RebirthRefused(mm client, int num, SoDataCraneResult reply)
    {
        TakeRefusedBalance(reply);
        if (reply.result != SoResultCode.WrongPrice)
        {
            client.ShowRefusal(reply.result ?? "");
            return;
        }

        var caughtUp = client.workerHandler.CatchUpRebirth(num, reply.rebirthLv);
        client.saveload.AutoSave();
        client.ShowNotice(caughtUp ? RefusalTexts.RebirthCaughtUp : RefusalTexts.RebirthSaved);
    }

    // As for a rebirth: the level asked for was sold already (its reply lost, or a second press) when the server
    // holds the part above it, and the device takes the server's levels up, paid already; a device ahead, or one
    // refused for what only the server's copy of the game lacks (the mechanic's awakening), saves and may ask again.
    private static void CraneRefused(mm client, int craneNum, int lv, SoDataCraneResult reply)
    {
        TakeRefusedBalance(reply);
        if (reply.result == SoResultCode.WrongPrice)
        {
            client.craneHandler.CatchUpCrane(reply.cranePartsLv);
            client.saveload.AutoSave();
            var sold = reply.cranePartsLv is { } levels && craneNum < levels.Length && levels[craneNum] > lv;
            client.ShowNotice(sold ? RefusalTexts.CraneCaughtUp : RefusalTexts.CraneSaved);
        }
        else
        {
            client.ShowRefusal(reply.result ?? "");
        }

        client.craneHandler.CraneRefused();
    }

    // The approval's own refusals carry the server's coin balance; the others (no session, a bad record) only
    // their result, so they leave the wallet alone.
    private static void TakeRefusedBalance(SoDataCraneResult reply)
    {
        if (reply.result is SoResultCode.WrongPrice or SoResultCode.CoinsShort or SoResultCode.DiaShort)
        {
            TakeBalance(reply.aquariumCoin);
        }
    }

    private static void TakeBalance(int balance)
    {
        GameManager.gameManager?.SetCoin(balance);
        GameManager.gameManager?.CoinCount();
    }
}
