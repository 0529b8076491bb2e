using Skyrise.Engine.Routines;
using Skyrise.Game.Core;
using Skyrise.Protocol;

namespace Skyrise.Game.Net;

/// <summary>
/// The requests the server approves with its aquarium-coin balance: the crane window, a crane level, a rebirth
/// and the report of a coin grant. Every "OK" stores the balance the server holds after it, and a diamond crane
/// level the diamonds it left; nothing changes on a refusal.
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
                    client.craneHandler.CallOpenCraneWindow();
                }
            });

    public static IEnumerator<Wait> UpgradeCrane(mm client, string uid, int craneNum, int cost, int isCoin)
    {
        var record = new SoDataCrane { uid = uid, cmd = SoPaths.CmdUpgrade, craneCost = cost, isCoin = isCoin, craneNum = craneNum };
        return ServerExchange.Run<SoDataCraneResult>(client, client.Addresses.Main, SoPaths.Crane, record, reply =>
        {
            if (reply.result == SoResultCode.OK)
            {
                TakeBalance(reply.aquariumCoin);
                if (isCoin == 0)
                {
                    client.TakeDia(reply.dia);
                }

                client.craneHandler.UpgradeCrane(craneNum);
                client.saveload.AutoSave();
            }
            else
            {
                client.ShowDiaShort(reply.result ?? "");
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

    private static void TakeBalance(int balance)
    {
        GameManager.gameManager?.SetCoin(balance);
        GameManager.gameManager?.CoinCount();
    }
}
