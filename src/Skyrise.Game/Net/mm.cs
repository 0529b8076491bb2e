using Skyrise.Engine.Core;
using Skyrise.Engine.Routines;
using Skyrise.Game.Core;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Net;

#pragma warning disable CS8981 // The game's established name for its main server client.

/// <summary>
/// The main server client: one start operation per server operation. Each runs a request routine that fills a
/// record, lets a <see cref="SoUtil"/> post it and hands the reply to the game state. A missing or unreadable
/// reply ends the routine without effect (the sender has already shown the no-internet window where it does).
/// Several requests may be in flight at once; replies are handled in the order they arrive.
/// </summary>
public sealed class mm : Component, IAutoAcceleration
#pragma warning restore CS8981
{
    public const string GetTimePath = SoPaths.GetTime;
    public const string CheckVersionPath = SoPaths.CheckVersion;
    public const string SaveGameDataPath = SoPaths.SaveGameData;
    public const string LoadGameDataPath = SoPaths.LoadGameData;
    public const string LoadQuestPath = SoPaths.LoadQuest;
    /// <summary><see cref="mmsl"/>: no manual save or load is pending.</summary>
    public const int MmslNone = 0;

    /// <summary><see cref="mmsl"/>: the player pressed the save button (also the code <c>CheckEmail</c> is given).</summary>
    public const int MmslSave = 1;

    /// <summary><see cref="mmsl"/>: the player pressed the load button.</summary>
    public const int MmslLoad = 2;

    /// <summary><see cref="OnClickServerTime"/>'s code: the time is for opening the day quests.</summary>
    public const int CallNumQuests = 0;

    /// <summary><see cref="OnClickServerTime"/>'s code: the time is the start-up one.</summary>
    public const int CallNumStartUp = 1;

    /// <summary><see cref="OnClickServerTime"/>'s code: the game came back from the background.</summary>
    public const int CallNumResume = 2;

    public const string SaveSuccessText = "저장 성공!";
    public const string LoadSuccessText = "불러오기 성공!";
    public const string SaveRefusedText = "저장하지 못했습니다.\n잠시 후 다시 시도해 주세요.";

    // A manual load shows its confirmation this long before the save replaces the local state.
    private const double LoadApplyDelay = 0.5;

    /// <summary>The game-state object, set when the scene is built.</summary>
    public ISaveLoadLink saveload = null!;

    /// <summary>The sign-in manager, told when the server no longer takes the session.</summary>
    public LogonManager logonManager = null!;

    /// <summary>The save/load confirmation window.</summary>
    public GameObject? confirmSaveLoadObj;

    /// <summary>The confirmation window's text (the window's label shows it).</summary>
    public string saveLoadExplainText = "";

    /// <summary>The new-game window: the server holds no save for the account.</summary>
    public GameObject? gotoFirstGameIniObj;

    /// <summary>Asks before a manual load replaces this game with a server copy it has played beyond.</summary>
    public GameObject? olderCopyObj;

    // The server copy that waits for the player's answer.
    private SoDataUserDataItem? olderCopy;

    /// <summary>The ranking popup, the mailbox and the day-quest window the replies go to.</summary>
    public IRankingBoard ranking = null!;

    public IMailbox mail = null!;

    public IDayQuestBoard dayQuest = null!;

    /// <summary>The wallet, the crane, the crew and the shop's buttons that the approvals of the server go to.</summary>
    public Main main = null!;

    public ICraneApproval craneHandler = null!;
    public RefusalNotice refusalNotice = null!;

    public IRebirthApproval workerHandler = null!;

    public IPackageShop inAppHandler = null!;

    /// <summary>The best floor the top ranking reports.</summary>
    public int score;

    /// <summary>True from the start of a save or load request; cleared by any failed request of this client.</summary>
    public bool isConnect;

    // Requests the server turned away for want of a valid session; they go out again once a sign-in succeeds.
    private Refused refusedUntilSignIn;

    // The account of the last sign-in that succeeded; the refused requests go out again for it.
    private string signedInAs = "";

    // The compose load and save run one at a time: each is not started again while its handle runs.
    private RoutineHandle? composepackage;
    private RoutineHandle? savecompose;
    private OwedCoins? owedCoins;

    // Refusals already logged, by path and result, so a refusal that comes back on every start logs one line.
    private readonly HashSet<string> loggedRefusals = new(StringComparer.Ordinal);

    public mm(SoTransport transport, SoServerAddresses addresses)
    {
        ArgumentNullException.ThrowIfNull(transport);
        ArgumentNullException.ThrowIfNull(addresses);
        Transport = transport;
        Addresses = addresses;
    }

    public SoTransport Transport { get; }

    public SoServerAddresses Addresses { get; }

    /// <summary>The pending manual action: <see cref="MmslNone"/>, <see cref="MmslSave"/> or <see cref="MmslLoad"/>.</summary>
    public int mmsl { get; private set; }

    public bool IsManualSavePending => mmsl == MmslSave;

    public bool IsManualLoadPending => mmsl == MmslLoad;

    /// <summary>
    /// Asks the server for its time; <paramref name="callNum"/> picks what follows (<see cref="CallNumStartUp"/>,
    /// <see cref="CallNumResume"/>, <see cref="CallNumQuests"/>; any other code only sets the time).
    /// </summary>
    public void OnClickServerTime(int callNum) => StartRoutine(ServerTime(callNum));

    public void StartCheckVersion() => StartRoutine(CheckVersion());

    public void StartSendData() => StartSave(signedInUid: null);

    public void StartReceiveData() => StartLoad(signedInUid: null);

    /// <summary>
    /// The signed-in account took over the game of the account whose session <paramref name="replacedToken"/> is:
    /// the server ranks the game once, as the signed-in account's.
    /// </summary>
    public void StartTakeOver(string replacedToken) => StartRoutine(ServerExchange.Run<SoDataResult>(
        this, Addresses.Main, SoPaths.TakeOver, new SoDataTakeOver { uid = Uid, replacedToken = replacedToken }, TookOver));

    /// <summary>
    /// Asks whether the server holds a save for <paramref name="uid"/>, the account just signed in; the answer
    /// goes to <paramref name="answered"/>, null when a refusal or a failed request leaves it unknown.
    /// </summary>
    public void StartAccountCheck(string uid, Action<bool?> answered) => StartRoutine(AccountCheck(uid, answered));

    /// <summary>Asks the server for the player's day-quest state; a usable reply replaces the stored one.</summary>
    public void StartLoadQuestData() => StartRoutine(LoadQuest(signedInUid: null));

    public void OnClickPersonRank() => StartRoutine(RankingRoutines.Person(this, Uid));

    public void OnClickAllRank() => StartRoutine(RankingRoutines.All(this, Uid, score));

    /// <summary>Asks for the player's unclaimed mail; a list lights the mailbox's badge.</summary>
    public void OnClickMailList() => StartRoutine(MailRoutines.List(this, Uid, afterSignIn: false));

    /// <summary>The game has just become the signed-in account's: its mail is listed, unless a refused list already waits for the sign-in.</summary>
    public void ListMailOfNewAccount()
    {
        if (!refusedUntilSignIn.HasFlag(Refused.MailList))
        {
            OnClickMailList();
        }
    }

    /// <summary>Claims mail <paramref name="mailNum"/> shown in row <paramref name="mailIndex"/>.</summary>
    public void OnClickMailRead(int mailNum, int mailIndex) => StartRoutine(MailRoutines.Read(this, Uid, mailNum, mailIndex));

    /// <summary>Claims the reward of day quest <paramref name="questNum"/> (0 to 3).</summary>
    public void StartSaveQuestData(int questNum) => StartRoutine(QuestClaimRoutine.Claim(this, Uid, questNum));

    /// <summary>Reports the monthly counters; <paramref name="monthNum"/> is not used.</summary>
    public void StartSaveMonth(int monthNum)
    {
        var record = new SoDataSaveMonth();
        SaveMonthData(record);
        StartRoutine(PackageRoutines.SaveMonth(this, record));
    }

    /// <summary>Fills the monthly counters of each monthly row the shop holds.</summary>
    public void SaveMonthData(SoDataSaveMonth saveMonth)
    {
        ArgumentNullException.ThrowIfNull(saveMonth);
        saveMonth.uid = Uid;
        for (var i = 0; i < inAppHandler.MonthRowCount; i++)
        {
            saveMonth.monthCount[i] = V.MonthCount.Read(Transport.Preferences, i);
            saveMonth.totalMonthCount[i] = V.TotalMonthCount.Read(Transport.Preferences, i);
        }
    }

    /// <summary>Asks for the monthly packages; their reply opens the shop window.</summary>
    public void StartLoadMonth() => StartRoutine(PackageRoutines.LoadMonth(this, Uid));

    public void StartEventPackage(int num) => StartRoutine(PackageRoutines.SaveEvent(this, Uid, num));

    public void StartLoadEventPackage() => StartRoutine(PackageRoutines.LoadEvent(this, Uid));

    public void StartSaveGuildPackage()
    {
        var record = new SoDataSaveGuildPackage();
        SavePack(record);
        StartRoutine(PackageRoutines.SaveGuild(this, record));
    }

    /// <summary>Fills the guild counters from the stored ones.</summary>
    public void SavePack(SoDataSaveGuildPackage savePack)
    {
        ArgumentNullException.ThrowIfNull(savePack);
        savePack.uid = Uid;
        savePack.packageCount0 = V.GuildPackage.Read(Transport.Preferences, 0);
        savePack.packageCount1 = V.GuildPackage.Read(Transport.Preferences, 1);
    }

    public void StartLoadGuildPackage() => StartRoutine(PackageRoutines.LoadGuild(this, Uid));

    /// <summary>Asks for the compose counters, unless that request still runs.</summary>
    public void StartLoadComposePackage() => StartOnce(ref composepackage, PackageRoutines.LoadCompose(this, Uid));

    /// <summary>Reports the compose counters, unless the last report still runs.</summary>
    public void StartSaveCompose() => StartOnce(ref savecompose, PackageRoutines.SaveCompose(this, Uid));

    public void StartLoadAnniversary() => StartRoutine(PackageRoutines.LoadAnniversary(this, Uid));

    public void StartSaveAnniversaryPackage(int packageNum) =>
        StartRoutine(PackageRoutines.SaveAnniversary(this, Uid, packageNum));

    /// <summary>Asks for the running auto acceleration ("receive") or buys <paramref name="buyNum"/> hours ("buy").</summary>
    public void StartExclamation(int buyNum, string mode) => StartExclamation(buyNum, mode, 0);

    /// <summary>As <see cref="StartExclamation(int, string)"/>; a purchase of <paramref name="price"/> diamonds is paid on the server, whose "OK" answers the balance.</summary>
    public void StartExclamation(int buyNum, string mode, int price) =>
        StartRoutine(ExclamationRoutine.Run(this, Uid, buyNum, mode, price, afterSignIn: false));

    /// <summary>The server took a purchase's diamonds: the balance it answered is the game's.</summary>
    public void TakeDia(int balance) => main.ChangeDia(balance - main.dia);

    /// <summary>A purchase the server refused for want of diamonds tells the player so; other refusals stay quiet.</summary>
    public void ShowDiaShort(string refusal)
    {
        if (refusal == SoResultCode.DiaShort)
        {
            refusalNotice.Open(refusal);
        }
    }

    public void StartOpenCrane() => StartRoutine(CoinRoutines.OpenCrane(this, Uid));

    public void StartCraneUpgrade(int craneNum, int cost, int isCoin) =>
        StartRoutine(CoinRoutines.UpgradeCrane(this, Uid, craneNum, cost, isCoin));

    public void StartUpgradeRebirthLv(int num, int lv) => StartRoutine(CoinRoutines.Rebirth(this, Uid, num, lv));

    /// <summary>Asks the server to grant a confirmed store purchase.</summary>
    public void StartPurchase(string purchaseId, string productId) =>
        StartRoutine(PackageRoutines.Purchase(this, Uid, purchaseId, productId, afterSignIn: false));

    /// <summary>The purchase the server refused for want of a session, sent again after the sign-in.</summary>
    internal (string Id, string Product)? refusedPurchase;

    /// <summary>
    /// Reports a coin grant the server made; its "OK" brings the server's balance. The amount is kept until a
    /// reply arrives, so a report that found no server goes out again at the next start-up.
    /// </summary>
    public void StartSaveCoin(int addCoin)
    {
        OwedCoins.Keep(addCoin);
        StartRoutine(CoinRoutines.SaveCoin(this, Uid, addCoin, afterSignIn: false));
    }

    /// <summary>Sends again every coin report kept from an earlier run; the end of start-up calls it.</summary>
    public void SendOwedCoinsAgain() => SendOwedCoins(Uid, afterSignIn: false);

    /// <summary>The coin reports that have had no reply yet.</summary>
    internal OwedCoins OwedCoins => owedCoins ??= new OwedCoins(Transport.Preferences);

    private void SendOwedCoins(string uid, bool afterSignIn)
    {
        foreach (var coins in OwedCoins.Kept)
        {
            StartRoutine(CoinRoutines.SaveCoin(this, uid, coins, afterSignIn));
        }
    }

    // A takeover the server did not take leaves the replaced account ranked; nothing else depends on it.
    private void TookOver(SoDataResult reply)
    {
        if (reply.result != SoResultCode.OK)
        {
            Log.Warning("The server did not take the takeover of the game: " + reply.result);
        }
    }

    private string Uid => saveload.uid;

    /// <summary>
    /// A sign-in as <paramref name="uid"/> succeeded: the requests the server refused for want of a session (at
    /// start-up, before the sign-in finished, or after the session expired) go out once more, for that player,
    /// whatever user id the game held when they first went out.
    /// </summary>
    public void OnSignedIn(string uid)
    {
        ArgumentNullException.ThrowIfNull(uid);
        SessionNumber++;
        signedInAs = uid;
        SendRefusedAgain(uid);
    }

    /// <summary>How many sign-ins have succeeded; a request notes the number it went out under.</summary>
    internal int SessionNumber { get; private set; }

    private void SendRefusedAgain(string uid)
    {
        var again = refusedUntilSignIn;
        refusedUntilSignIn = Refused.None;
        if (again.HasFlag(Refused.QuestLoad))
        {
            StartRoutine(LoadQuest(uid));
        }

        if (again.HasFlag(Refused.Save))
        {
            StartSave(uid);
        }

        if (again.HasFlag(Refused.Load))
        {
            StartLoad(uid);
        }

        if (again.HasFlag(Refused.MailList))
        {
            StartRoutine(MailRoutines.List(this, uid, afterSignIn: true));
        }

        if (again.HasFlag(Refused.Acceleration))
        {
            StartRoutine(ExclamationRoutine.Run(this, uid, 0, SoPaths.ModeReceive, 0, afterSignIn: true));
        }

        if (again.HasFlag(Refused.OwedCoins))
        {
            SendOwedCoins(uid, afterSignIn: true);
        }

        if (again.HasFlag(Refused.Purchase) && refusedPurchase is { } purchase)
        {
            refusedPurchase = null;
            StartRoutine(PackageRoutines.Purchase(this, uid, purchase.Id, purchase.Product, afterSignIn: true));
        }
    }

    /// <summary>
    /// Writes the server's day-quest state into the quest keys and the aquarium-coin balance. The server knows
    /// only the counts of the last save, so on the server's own day the device's counts stand where they are
    /// higher: what was counted before the sign-in counts once.
    /// </summary>
    public void LoadQuestData(SoDataLoadQuestItem data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var p = Transport.Preferences;
        var localTime = V.QuestTime.Read(p);
        var sameDay = ServerDateText.TryParse(localTime, out var local) && local != default
            && ServerDateText.TryParse(data.currentTime, out var server) && local.Date == server.Date;
        for (var i = 0; i < V.BaseQuests; i++)
        {
            V.BaseQuestLv.Write(p, i, data.baseQuestLv[i]);
            V.BaseQuestCount.Write(p, i, sameDay ? Math.Max(data.baseQuestCount[i], V.BaseQuestCount.Read(p, i)) : data.baseQuestCount[i]);
        }

        V.FloorQuestLv.Write(p, data.floorQuestLv);
        V.FloorQuestCount.Write(p, sameDay ? Math.Max(data.floorQuestCount, V.FloorQuestCount.Read(p)) : data.floorQuestCount);
        V.QuestTime.Write(p, sameDay && string.IsNullOrEmpty(data.questTime) ? localTime : data.questTime ?? "");
        V.AquariumCoin.Write(p, data.aquariumCoin);
    }

    /// <summary>The manual save button: the signed-in check leads to <see cref="StartSendData"/>.</summary>
    public void OnClick_SaveData()
    {
        mmsl = MmslSave;
        saveload.CheckEmail(MmslSave);
    }

    /// <summary>The manual load button: the signed-in check leads to <see cref="StartReceiveData"/>.</summary>
    public void OnClick_ReceiveData()
    {
        mmsl = MmslLoad;
        saveload.CheckEmail(MmslLoad);
    }

    public void OpenConfirmSaveLoadObj()
    {
        if (IsManualLoadPending)
        {
            saveLoadExplainText = LoadSuccessText;
        }
        else if (IsManualSavePending)
        {
            saveLoadExplainText = SaveSuccessText;
        }

        confirmSaveLoadObj?.SetActive(true);
    }

    /// <summary>A manual save the server turned away says so, instead of passing for a success.</summary>
    public void OpenSaveRefused()
    {
        saveLoadExplainText = SaveRefusedText;
        mmsl = MmslNone;
        confirmSaveLoadObj?.SetActive(true);
    }

    public void CloseConfirmSaveLoadObj() => confirmSaveLoadObj?.SetActive(false);

    public void OpenGoToFirstGameObj() => gotoFirstGameIniObj?.SetActive(true);

    /// <summary>The new-game window's button: hides it and starts a new game.</summary>
    public void CloseGoToFirstGameObj()
    {
        gotoFirstGameIniObj?.SetActive(false);
        saveload.GoToFirstGameIni();
    }

    /// <summary>The new-game window's cancel button: the local game stays as it is.</summary>
    public void CancelGoToFirstGameObj() => gotoFirstGameIniObj?.SetActive(false);

    /// <summary>The older copy's "불러오기": the game here is replaced all the same.</summary>
    public void LoadOlderCopy()
    {
        olderCopyObj?.SetActive(false);
        if (olderCopy is { } saved)
        {
            olderCopy = null;
            mmsl = MmslLoad;
            StartRoutine(ApplyManualLoad(saved));
        }
    }

    /// <summary>The older copy's "취소": the game here stays as it is.</summary>
    public void KeepThisGame()
    {
        olderCopyObj?.SetActive(false);
        olderCopy = null;
    }

    private IEnumerator<Wait> ServerTime(int callNum)
    {
        var sender = new SoUtil(Addresses.TimeAndVersion, this);
        var send = sender.Send(GetTimePath, new SoData());
        while (send.MoveNext())
        {
            yield return send.Current;
        }

        var reply = sender.GetObject<SoDataGetTimeResult>();
        if (reply == null)
        {
            yield break;
        }

        if (!ServerDateText.TryParse(reply.date, out var serverTime))
        {
            Log.Warning("Server time \"" + reply.date + "\" is not a date; ignored.");
            yield break;
        }

        saveload.SetServerDateTime(serverTime);
        saveload.SetDayQuestServerDateTime(serverTime);
        saveload.SetShopServerTime(serverTime);
        saveload.CheckResetTime();
        switch (callNum)
        {
            case CallNumQuests:
                saveload.CallOpenQuestObj();
                break;
            case CallNumStartUp:
                saveload.WaitServerTime();
                break;
            case CallNumResume:
                saveload.WaitServerTime_Pause();
                break;
        }
    }

    private IEnumerator<Wait> CheckVersion()
    {
        var sender = new SoUtil(Addresses.TimeAndVersion, this);
        var record = new soDataCheckVersion { osName = "android", version = VersionInfo.Android_version };
        var send = sender.Send(CheckVersionPath, record);
        while (send.MoveNext())
        {
            yield return send.Current;
        }

        var reply = sender.GetObject<soDataCheckVersionResult>();
        if (reply != null && reply.result != SoResultCode.OK)
        {
            saveload.OpenNoticePopup();
        }
    }

    // signedInUid is the player of the sign-in a refused request goes out again after; null on its first try.
    private void StartSave(string? signedInUid)
    {
        isConnect = true;
        StartRoutine(SendData(signedInUid));
    }

    private void StartLoad(string? signedInUid)
    {
        isConnect = true;
        StartRoutine(ReceiveData(signedInUid));
    }

    private IEnumerator<Wait> SendData(string? signedInUid)
    {
        var session = SessionNumber;
        var sender = new SoUtil(Addresses.Main, this);
        var record = new SoDataUserData();
        saveload.SaveData(record);
        record.uid = signedInUid ?? record.uid;
        var send = sender.Send(SaveGameDataPath, record);
        while (send.MoveNext())
        {
            yield return send.Current;
        }

        var reply = sender.GetObject<SoDataResult>();
        if (reply == null)
        {
            yield break;
        }

        // A save the server refused (not signed in, another account) is not confirmed as a success; a manual
        // one says it failed unless it goes out again after a sign-in.
        if (reply.result == SoResultCode.NotSignedIn)
        {
            RefusedForSession(Refused.Save, signedInUid != null, session);
            if (signedInUid != null && IsManualSavePending)
            {
                OpenSaveRefused();
            }
        }
        else if (reply.result != SoResultCode.OK)
        {
            LogRefusal(SaveGameDataPath, reply.result ?? "");
            if (IsManualSavePending)
            {
                OpenSaveRefused();
            }
        }
        else if (isConnect && IsManualSavePending)
        {
            OpenConfirmSaveLoadObj();
            mmsl = MmslNone;
        }
    }

    private IEnumerator<Wait> ReceiveData(string? signedInUid)
    {
        var session = SessionNumber;
        var sender = new SoUtil(Addresses.Main, this);
        var send = sender.Send(LoadGameDataPath, new SoData { uid = signedInUid ?? saveload.uid });
        while (send.MoveNext())
        {
            yield return send.Current;
        }

        if (sender.IsRefusal(SoResultCode.NotSignedIn))
        {
            RefusedForSession(Refused.Load, signedInUid != null, session);
            yield break;
        }

        if (sender.Refusal() is { } refused)
        {
            LogRefusal(LoadGameDataPath, refused);
            yield break;
        }

        var rows = sender.GetObject<SoDataUserDataList>()?.result;
        if (rows == null)
        {
            // A reply without the list (a refusal, for one) is not an empty account: offer no new game.
            yield break;
        }

        if (rows.Count == 0)
        {
            if (isConnect && IsManualLoadPending)
            {
                OpenGoToFirstGameObj();
            }

            yield break;
        }

        if (rows[0] is not { } saved)
        {
            yield break;
        }

        if (!(isConnect && IsManualLoadPending))
        {
            saveload.LoadData(saved);
            yield break;
        }

        // One tap would lose the play since that copy was saved: the player says first.
        if (saved.playTime < main.playTime)
        {
            mmsl = MmslNone;
            olderCopy = saved;
            olderCopyObj?.SetActive(true);
            yield break;
        }

        var apply = ApplyManualLoad(saved);
        while (apply.MoveNext())
        {
            yield return apply.Current;
        }
    }

    private IEnumerator<Wait> ApplyManualLoad(SoDataUserDataItem saved)
    {
        OpenConfirmSaveLoadObj();
        yield return Wait.Seconds(LoadApplyDelay);
        mmsl = MmslNone;
        saveload.LoadData(saved);
    }

    private IEnumerator<Wait> AccountCheck(string uid, Action<bool?> answered)
    {
        var sender = new SoUtil(Addresses.Main, this);
        var send = sender.Send(LoadGameDataPath, new SoData { uid = uid });
        while (send.MoveNext())
        {
            yield return send.Current;
        }

        if (sender.Refusal() is { } refused)
        {
            LogRefusal(LoadGameDataPath, refused);
            answered(null);
            yield break;
        }

        answered(sender.GetObject<SoDataUserDataList>()?.result is { } rows ? rows.Count > 0 : null);
    }

    private IEnumerator<Wait> LoadQuest(string? signedInUid)
    {
        var session = SessionNumber;
        var sender = new SoUtil(Addresses.Main, this);
        var send = sender.Send(LoadQuestPath, new SoData { uid = signedInUid ?? saveload.uid });
        while (send.MoveNext())
        {
            yield return send.Current;
        }

        if (sender.IsRefusal(SoResultCode.NotSignedIn))
        {
            RefusedForSession(Refused.QuestLoad, signedInUid != null, session);
            yield break;
        }

        if (sender.Refusal() is { } refused)
        {
            LogRefusal(LoadQuestPath, refused);
            yield break;
        }

        // A row without all three base quests would be written half; it is left out whole.
        var row = sender.GetObject<SoDataLoadQuestResult>()?.result is [{ } first, ..] ? first : null;
        if (row == null)
        {
            yield break;
        }

        if (row.baseQuestLv is not { Length: >= V.BaseQuests } || row.baseQuestCount is not { Length: >= V.BaseQuests })
        {
            Log.Warning("The day-quest state from the server lacks its base quests; ignored.");
            yield break;
        }

        LoadQuestData(row);
        saveload.CallLoadQuestData();
    }

    // A routine that ended at once (no network) leaves a handle that no longer runs, so it does not block.
    private void StartOnce(ref RoutineHandle? handle, IEnumerator<Wait> routine)
    {
        if (handle is not { IsRunning: true })
        {
            handle = StartRoutine(routine);
        }
    }

    // The request goes out again after the next sign-in, and a session the server no longer takes is renewed.
    // A request refused even so is given up, so a server that never takes the session cannot keep the game
    // signing in.
    internal void RefusedForSession(Refused request, bool afterSignIn, int sentInSession)
    {
        if (afterSignIn)
        {
            Log.Warning("The server refused a request again after signing in; it is not sent once more.");
            logonManager.SessionNotTaken();
            return;
        }

        refusedUntilSignIn |= request;

        // A reply that comes back after a sign-in has since succeeded belongs to a request that carried no
        // session, or an older one: it goes out again with the new session, which is not renewed for it.
        if (sentInSession != SessionNumber && signedInAs.Length > 0)
        {
            SendRefusedAgain(signedInAs);
            return;
        }

        // One that went out before the first sign-in waits for it: the session is not renewed for a request that
        // may never have carried it.
        if (sentInSession > 0)
        {
            logonManager.SessionRefused();
        }
    }

    // A refusal (another account's uid, for one) changes nothing; it is logged the first time only.
    private void LogRefusal(string path, string result)
    {
        if (loggedRefusals.Add(path + " " + result))
        {
            Log.Warning("The server refused " + path + ": " + result + "; nothing was changed.");
        }
    }

    [Flags]
    internal enum Refused
    {
        None = 0,
        QuestLoad = 1,
        Save = 2,
        Load = 4,
        MailList = 8,
        Acceleration = 16,
        OwedCoins = 32,
        Purchase = 64,
    }
}
