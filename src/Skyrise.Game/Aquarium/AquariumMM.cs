/*
 * Turns each aquarium action into one request and one change on the controller. A Start method
 * fills a record and hands it to Run, directly or through Command; Run forwards the sender's
 * waits, reads the reply and calls the given apply function on success. That function returns
 * false when the reply lacks its result, which counts as nothing applied. Connect has to come
 * before Awake, because Awake reads the uid through the transport and every record carries that
 * uid.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.Routines;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Aquarium;

/// <summary>
/// The aquarium's server client: one routine per command to the aquarium path, applied to the controller only on
/// "OK". Refused moves, upgrades, compose and draw show the server's text; the other refusals change nothing. Each
/// routine keeps what it sent (the slots of a move), so a reply lands where its own request pointed.
/// </summary>
public sealed class AquariumMM : Component
{
    private SoTransport transport = null!;
    private string baseAddress = "";

    public AquariumManager aquariumManager { get; private set; } = null!;

    public string uid { get; private set; } = "";

    public string phpAddress { get; } = SoPaths.Aqua;

    /// <summary>The slots of the most recently built storage move.</summary>
    public int[] fishAquaNumArr { get; private set; } = [];

    public Engine.Core.GameObject errorLogPopupObj { get; private set; } = null!;

    public Engine.UI.Label errorLogTx { get; private set; } = null!;

    /// <summary>Hands over the transport, the server's addresses, the controller its replies change, and the window of the server's refusals with its text.</summary>
    public void Connect(SoTransport soTransport, SoServerAddresses addresses, AquariumManager manager, Engine.Core.GameObject errorPopup, Engine.UI.Label errorText)
    {
        errorLogPopupObj = errorPopup;
        errorLogTx = errorText;
        transport = soTransport;
        baseAddress = addresses.Feature;
        aquariumManager = manager;
    }

    /// <summary>
    /// An "OK" reply without a load result is passed over, and the aquarium stays as it was.
    /// </summary>
    public void StartLoadTime() => Command(AquaCommands.LoadTime, null, reply =>
    {
        if (reply.LoadTimeResult is { } load)
        {
            aquariumManager.ApplyLoad(load);
        }
    });

    public void StartGetTime() => Command(AquaCommands.GetTime, null, reply => aquariumManager.ApplyTime(reply.time));

    /// <summary>
    /// The slot is kept by both callbacks: a good reply restarts the bubble of that slot, and any
    /// other outcome reaches ClaimFailed for it, so the fish can be tapped again.
    /// </summary>
    public void StartGetDia(int slot)
    {
        var record = NewRecord(AquaCommands.GetDia);
        record.fishNum = slot;
        record.playTime = V.PlayTime.Read(transport.Preferences);
        StartRoutine(Run(record, false, reply =>
        {
            if (reply.GetDiaResult is not { } claim)
            {
                return false;
            }

            // The server's time goes in before the new expiry, because SecondsUntil measures from
            // it.
            aquariumManager.SetServerTime(claim.currentTime);
            aquariumManager.CallGetDia(slot, claim.expireTime, claim.diaCount);
            return true;
        }, () => aquariumManager.ClaimFailed(slot)));
    }

    public void StartBuyFish(int fishCode)
    {
        var record = NewRecord(AquaCommands.BuyFish);
        record.fishCode = fishCode;
        record.playTime = V.PlayTime.Read(transport.Preferences);
        // Without a GameManager the request reports 0 coins.
        record.aquariumCoin = GameManager.gameManager?.aquariumCoin ?? 0;
        StartRoutine(Run(record, false, reply =>
        {
            // A kind outside the tables would index past the counts and rows, so such a reply is
            // dropped whole.
            if (reply.BuyFishResult is not { } buy || !AquaTables.IsKind(buy.fishCode))
            {
                return false;
            }

            // The server chose the slot; a slot the client still shows as taken means it is behind, so it loads again.
            var slot = buy.fishNum;
            // IsEmptySlot is also false for a slot outside the list, so -1 or 20 leads to a reload
            // too. Nothing else of this reply is applied then, as the load brings the coins,
            // counts and slots afresh.
            if (!aquariumManager.IsEmptySlot(slot))
            {
                StartLoadTime();
                return true;
            }

            // The order matters: CallBuyFish shows the coins, recounts the kind's total and places
            // the fish, so the balance, the server's time and the active count have to be in place
            // before it.
            TakeBalance(buy.aquaCoin);
            aquariumManager.SetServerTime(buy.currentTime);
            aquariumManager.SetFishCount(buy.fishCode, buy.fish_outStorage);
            aquariumManager.CallBuyFish(buy.fishCode, slot, buy.expireTime);
            return true;
        }));
    }

    /// <summary>
    /// The reply names neither kind nor slot here, so the ones sent are used again to empty the
    /// tank.
    /// </summary>
    public void StartSellFish(int fishCode, int slot)
    {
        var record = NewRecord(AquaCommands.SellFish);
        record.fishCode = fishCode;
        record.fishNum = slot;
        StartRoutine(Run(record, false, reply =>
        {
            if (reply.SellFishResult is not { } sale)
            {
                return false;
            }

            TakeBalance(sale.aquaCoin);
            // The active count is set first because CallSellFish recounts the total from it.
            aquariumManager.SetFishCount(fishCode, sale.fish_outStorage);
            aquariumManager.CallSellFish(fishCode, slot);
            return true;
        }));
    }

    public void StartInputFish(int fishCode, int fishCount)
    {
        // Picks the first slots that hold this kind. The same array is sent and later applied, so
        // fish that change places while the request is under way do not alter which slots are
        // meant.
        var slots = aquariumManager.FindSlots(fishCode, fishCount);
        var record = MoveRecord(AquaCommands.InputFish, fishCode, slots);
        StartRoutine(Run(record, true, reply =>
        {
            if (reply.InputFishResult is not { } move)
            {
                return false;
            }

            aquariumManager.StorageMoves.ApplyInput(fishCode, slots, move.fish_inNum, move.fish_outNum);
            return true;
        }));
    }

    public void StartOutputFish(int fishCode, int fishCount)
    {
        // -1 asks for empty slots, the places where the kept fish will swim.
        var slots = aquariumManager.FindSlots(-1, fishCount);
        var record = MoveRecord(AquaCommands.OutputFish, fishCode, slots);
        StartRoutine(Run(record, true, reply =>
        {
            if (reply.OutputFishResult is not { } move)
            {
                return false;
            }

            // Fish coming back into the tanks get a new expiry, so this move takes the server's
            // time before applying it; putting fish into storage has no expiry to apply.
            aquariumManager.SetServerTime(move.currentTime);
            aquariumManager.StorageMoves.ApplyOutput(fishCode, slots, move.fish_inNum, move.fish_outNum, move.expireTime);
            return true;
        }));
    }

    /// <summary>Upgrades the tank (<paramref name="ts"/> 0) or the storage (1), named to the server in fishNum.</summary>
    public void StartUpgradeTankStorage(int ts, int cost)
    {
        var record = NewRecord(AquaCommands.UpgradeTankStorage);
        record.fishNum = ts;
        record.aquariumCoin = GameManager.gameManager?.CoinCount() ?? 0;
        record.upgradeCost = cost;
        // The reply's content is not read: "OK" alone spends the cost that was sent and raises the
        // level by one, so the cost must be the price of the current level.
        StartRoutine(Run(record, true, _ =>
        {
            if (ts == 0)
            {
                aquariumManager.CallBuyFishTank(cost);
            }
            else
            {
                aquariumManager.CallUpgradeStorage(cost);
            }

            return true;
        }));
    }

    /// <summary>
    /// One command serves two panels, and isManagerObj tells which one asked. The manager rows are
    /// switched before their panel opens; the other branch shows the sell list. A refused request
    /// opens neither, and no text is shown.
    /// </summary>
    public void StartOpenManagerObj(bool isManagerObj) => Command(AquaCommands.OpenManagerObj, null, reply =>
    {
        var flags = reply.OpenManagerObjResult?.OpenManagerObj;
        if (isManagerObj)
        {
            aquariumManager.OpenNew10Fish(flags);
            aquariumManager.OpenManagerObj();
        }
        else
        {
            aquariumManager.CallSellToggle(flags);
        }
    });

    /// <summary>
    /// The panel opens only once the server has sent the recipe flags, which may be null; a refusal
    /// shows its text instead.
    /// </summary>
    public void StartOpenComposeFish() => Command(AquaCommands.OpenComposeFish, null, reply =>
        aquariumManager.CallOpenComposeObj(reply.OpenComposeFishResult?.composeMenuNums), showsRefusal: true);

    public void StartComposeFish(int composeMenuNum)
    {
        var record = NewRecord(AquaCommands.ComposeFish);
        record.aquariumCoin = GameManager.gameManager?.CoinCount() ?? 0;
        record.menuNum = composeMenuNum;
        StartRoutine(Run(record, true, reply =>
        {
            if (reply.ComposeFishResult is not { } compose)
            {
                return false;
            }

            TakeBalance(compose.aquariumCoin);
            // A compose that fails by chance still arrives as "OK", with composeResult false: the
            // slot in resultFishIndex is then emptied. On success the used slots are emptied first
            // and the new fish is placed after them, so it may land in one of those.
            aquariumManager.AfterComposeFishSettings(
                compose.composeResult, compose.afterComposeDeletedFishIndexs, compose.resultFishTime, compose.resultFishCode,
                compose.resultFishIndex);
            aquariumManager.Setting_InOutFishCounts(compose.aquariumFishArr, compose.outStorageFishArr);
            // The refresh follows the balance, slots and counts, so that coins and recipe buttons
            // show the state after the compose.
            aquariumManager.CallBuyCompose();
            aquariumManager.OpenNoticeWindow(AquariumManager.NoticeString(true, composeMenuNum, compose.composeResult));
            return true;
        }));
    }

    public void StartRandomFish()
    {
        var record = NewRecord(AquaCommands.RandomFish);
        record.aquariumCoin = GameManager.gameManager?.CoinCount() ?? 0;
        StartRoutine(Run(record, true, reply =>
        {
            if (reply.RandomFishResult is not { } draw)
            {
                return false;
            }

            TakeBalance(draw.aquariumCoin);
            // Counts come before CallBuyGachaFish, which places the fish and then turns to the buy
            // list.
            aquariumManager.Setting_InOutFishCounts(draw.aquariumFishArr, draw.outStorageFishArr);
            aquariumManager.CallBuyGachaFish(draw.resultFishIndex, draw.resultFishCode, draw.resultFishTime);
            aquariumManager.OpenNoticeWindow(AquariumManager.NoticeString(false, draw.resultFishCode, true));
            return true;
        }));
    }

    /// <summary>Uploads the levels after an upgrade; its outcome is never shown.</summary>
    public void ClickSaveData()
    {
        // Levels and play time are read from the store, not from the controller, so the raised
        // level has to be written before this is called. The upload goes straight to its own path
        // without Run, and its reply is not read.
        var prefs = transport.Preferences;
        var record = new SoDataSaveAquarium
        {
            uid = V.Uid.Read(prefs),
            playTime = V.PlayTime.Read(prefs),
            fishTankLv = V.FishTankLv.Read(prefs),
            aquariumCoin = GameManager.gameManager?.aquariumCoin ?? 0,
            storageLv = V.StorageLv.Read(prefs),
        };
        var sender = new SoUtil_Aqua(baseAddress, transport);
        sender.SetDebug(false);
        StartRoutine(sender.Send(SoPaths.SaveAquarium, record));
    }

    public void OpenErrorPopup(string? errorLog)
    {
        // A null text still opens the window, with an empty label.
        errorLogTx.Text = errorLog ?? "";
        errorLogPopupObj.SetActive(true);
    }

    public void CloseErrorPopup() => errorLogPopupObj.SetActive(false);

    protected override void Awake() => uid = V.Uid.Read(transport.Preferences);

    /// <summary>
    /// Puts the balance a reply carries in place of the one held; without a GameManager it is
    /// dropped.
    /// </summary>
    private static void TakeBalance(int balance)
    {
        GameManager.gameManager?.SetCoin(balance);
        GameManager.gameManager?.CoinCount();
    }

    /// <summary>
    /// For commands with nothing to undo: once "OK" arrives the reply counts as applied, whatever
    /// apply did with it, and no failure callback is passed on. A null record becomes one with only
    /// uid and command.
    /// </summary>
    private void Command(string cmd, SoDataAquaSend? record, Action<SoDataAquaResult> apply, bool showsRefusal = false)
    {
        record ??= NewRecord(cmd);
        // Of the commands sent this way, only the two that open panels report the coins.
        if (cmd is AquaCommands.OpenManagerObj or AquaCommands.OpenComposeFish)
        {
            record.aquariumCoin = GameManager.gameManager?.CoinCount() ?? 0;
        }

        StartRoutine(Run(record, showsRefusal, reply =>
        {
            apply(reply);
            return true;
        }));
    }

    private SoDataAquaSend NewRecord(string cmd) => new() { uid = uid, cmd = cmd };

    /// <summary>
    /// Builds the request for either storage move. The record gets its own copies of the slots and
    /// of both count arrays, so it carries the counts from before the move even if the stock
    /// changes while the request is under way.
    /// </summary>
    private SoDataAquaSend MoveRecord(string cmd, int fishCode, int[] slots)
    {
        fishAquaNumArr = slots;
        var record = NewRecord(cmd);
        record.fishCode = fishCode;
        record.fishAquaNumArr = [.. slots];
        // CopyTo throws when the target is shorter, so the record's arrays need room for every
        // kind.
        aquariumManager.fish_inStorage.CopyTo(record.fishInCountArr, 0);
        aquariumManager.fish_outStorage.CopyTo(record.fishOutCountArr, 0);
        return record;
    }

    // Sends once (the sender tries twice) and applies an "OK" reply; failed tells a command that applied nothing.
    private IEnumerator<Wait> Run(SoDataAquaSend record, bool showsRefusal, Func<SoDataAquaResult, bool> apply, Action? failed = null)
    {
        var sender = new SoUtil_Aqua(baseAddress, transport);
        sender.SetDebug(false);
        var send = sender.Send(phpAddress, record);
        // The sender's routine is stepped by hand, so its waits become this routine's waits and
        // the reply is read only after it has finished.
        while (send.MoveNext())
        {
            yield return send.Current;
        }

        var reply = sender.GetObject<SoDataAquaResult>();
        var applied = false;
        if (reply?.result == SoResultCode.OK)
        {
            applied = apply(reply);
        }
        else if (reply is not null && showsRefusal)
        {
            OpenErrorPopup(reply.errorLog ?? reply.result);
        }

        // Reached by a missing reply, a refusal, or an apply that returned false. A missing reply
        // opens no window, even for commands that show refusals.
        if (!applied)
        {
            failed?.Invoke();
        }
    }
}
