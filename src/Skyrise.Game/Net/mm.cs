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

    /// <summary>The game-state object, set when the scene is built.</summary>
    public ISaveLoadLink saveload { get; set; } = null!;

    /// <summary>The ranking popup, the mailbox, the day-quest window and the shop the replies go to.</summary>
    public IRankingBoard ranking { get; set; } = null!;

    public IMailbox mail { get; set; } = null!;

    public IDayQuestBoard dayQuest { get; set; } = null!;

    public IPackageShop inAppHandler { get; set; } = null!;

    /// <summary>The best floor the top ranking reports.</summary>
    public int score { get; set; }

    /// <summary>True from the start of a save or load request; cleared by any failed request of this client.</summary>
    public bool isConnect { get; set; }

    // The compose load and save run one at a time: each is not started again while its handle runs.
    private RoutineHandle? composepackage;
    private RoutineHandle? savecompose;
    private OwedCoins? owedCoins;
    private DiaPricedRequests? priced;
    private LogonManager logonManager = null!;
    private RefusalNotice refusalNotice = null!;

    public mm(SoTransport transport, SoServerAddresses addresses)
    {
        ArgumentNullException.ThrowIfNull(transport);
        ArgumentNullException.ThrowIfNull(addresses);
        Transport = transport;
        Addresses = addresses;
        Manual = new ManualSaveLoad(this);
        Refusals = new RefusalLog(this);
    }

    public SoTransport Transport { get; }

    public SoServerAddresses Addresses { get; }

    /// <summary>The pending manual action: <see cref="MmslNone"/>, <see cref="MmslSave"/> or <see cref="MmslLoad"/>.</summary>
    public int mmsl => Manual.Pending;

    /// <summary>The wallet that takes the balances the server answers.</summary>
    internal Main main { get; private set; } = null!;

    /// <summary>The crane and the crew, which the approvals of their purchases go to.</summary>
    internal ICraneApproval craneHandler { get; private set; } = null!;

    internal IRebirthApproval workerHandler { get; private set; } = null!;

    /// <summary>The player's own save and load with their windows.</summary>
    internal ManualSaveLoad Manual { get; }

    /// <summary>The requests waiting for a sign-in after the server refused them for want of a session.</summary>
    internal RefusedRequests Retries { get; } = new();

    internal RefusalLog Refusals { get; }

    /// <summary>How many sign-ins have succeeded; a request notes the number it went out under.</summary>
    internal int SessionNumber => Retries.SessionNumber;

    /// <summary>The coin reports that have had no reply yet.</summary>
    internal OwedCoins OwedCoins => owedCoins ??= new OwedCoins(Transport.Preferences);

    private string Uid => saveload.uid;

    /// <summary>Hands over the sign-in, the wallet, the crane, the crew and the refusal notice; called when the scene is built.</summary>
    public void Connect(LogonManager logon, Main wallet, ICraneApproval crane, IRebirthApproval crew, RefusalNotice notice)
    {
        logonManager = logon;
        main = wallet;
        craneHandler = crane;
        workerHandler = crew;
        refusalNotice = notice;
    }

    /// <summary>
    /// Asks the server for its time; <paramref name="callNum"/> picks what follows (<see cref="CallNumStartUp"/>,
    /// <see cref="CallNumResume"/>, <see cref="CallNumQuests"/>; any other code only sets the time).
    /// </summary>
    public void OnClickServerTime(int callNum) => StartRoutine(TimeAndVersionRoutines.ServerTime(this, callNum));

    public void StartCheckVersion() => StartRoutine(TimeAndVersionRoutines.CheckVersion(this));

    public void StartSendData() => StartSave(signedInUid: null);

    /// <summary>
    /// The game just became the account <paramref name="uid"/>'s: its first save goes out, and what waited for the
    /// sign-in follows once the server has answered it, so the day quests (and the rest) read this game's state
    /// and not an account with no save, whichever request the server happens to take first.
    /// </summary>
    public void StartFirstSave(string uid)
    {
        ArgumentNullException.ThrowIfNull(uid);
        isConnect = true;
        StartRoutine(SaveThenSignedIn(uid));
    }

    public void StartReceiveData() => StartLoad(signedInUid: null);

    /// <summary>
    /// The signed-in account took over the game of the account whose session <paramref name="replacedToken"/> is:
    /// the server ranks the game once, as the signed-in account's.
    /// </summary>
    public void StartTakeOver(string replacedToken) =>
        StartRoutine(TakeOverRoutine.Run(this, new SoDataTakeOver { uid = Uid, replacedToken = replacedToken }));

    /// <summary>
    /// Asks whether the server holds a save for <paramref name="uid"/>, the account just signed in; the answer
    /// goes to <paramref name="answered"/>, null when a refusal or a failed request leaves it unknown.
    /// </summary>
    public void StartAccountCheck(string uid, Action<bool?> answered) => StartRoutine(GameSaveRoutines.AccountCheck(this, uid, answered));

    /// <summary>Asks the server for the player's day-quest state; a usable reply replaces the stored one.</summary>
    public void StartLoadQuestData() => StartRoutine(QuestLoadRoutine.Load(this, signedInUid: null));

    public void OnClickPersonRank() => StartRoutine(RankingRoutines.Person(this, Uid));

    public void OnClickAllRank() => StartRoutine(RankingRoutines.All(this, Uid, score));

    /// <summary>Asks for the player's unclaimed mail; a list lights the mailbox's badge.</summary>
    public void OnClickMailList() => StartRoutine(MailRoutines.List(this, Uid, afterSignIn: false));

    /// <summary>The game has just become the signed-in account's: its mail is listed, unless a refused list already waits for the sign-in.</summary>
    public void ListMailOfNewAccount()
    {
        if (!Retries.IsWaiting(Refused.MailList))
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

    /// <summary>
    /// As <see cref="StartExclamation(int, string)"/>; a purchase of <paramref name="price"/> diamonds goes out
    /// after a save of the balance and is paid on the server, whose "OK" answers the balance.
    /// </summary>
    public void StartExclamation(int buyNum, string mode, int price)
    {
        if (price > 0)
        {
            Priced.Send(charge => ExclamationRoutine.Run(this, Uid, buyNum, mode, charge, afterSignIn: false));
        }
        else
        {
            StartRoutine(ExclamationRoutine.Run(this, Uid, buyNum, mode, null, afterSignIn: false));
        }
    }

    /// <summary>The requests the server charges diamonds for, each after a save of the device's balance.</summary>
    internal DiaPricedRequests Priced => priced ??= new DiaPricedRequests(this);

    /// <summary>A purchase the server refused tells the player why.</summary>
    public void ShowRefusal(string refusal) => refusalNotice.Open(RefusalTexts.For(refusal));

    /// <summary>Opens the refusal notice with <paramref name="text"/>.</summary>
    internal void ShowNotice(string text) => refusalNotice.Open(text);

    public void StartOpenCrane() => StartRoutine(CoinRoutines.OpenCrane(this, Uid));

    /// <summary>
    /// Buys the level above <paramref name="lv"/> of part <paramref name="craneNum"/>: a coin level goes out at once,
    /// a diamond level after a save of the device's balance.
    /// </summary>
    public void StartCraneUpgrade(int craneNum, int lv, int cost, int isCoin)
    {
        if (isCoin == 0)
        {
            Priced.Send(charge => CoinRoutines.UpgradeCrane(this, Uid, craneNum, lv, cost, charge));
        }
        else
        {
            StartRoutine(CoinRoutines.UpgradeCrane(this, Uid, craneNum, lv, cost, null));
        }
    }

    public void StartUpgradeRebirthLv(int num, int lv) => StartRoutine(CoinRoutines.Rebirth(this, Uid, num, lv));

    /// <summary>Asks the server to grant a confirmed store purchase.</summary>
    public void StartPurchase(string purchaseId, string productId) =>
        StartRoutine(PackageRoutines.Purchase(this, Uid, purchaseId, productId, afterSignIn: false));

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

    private void SendOwedCoins(string uid, bool afterSignIn)
    {
        foreach (var coins in OwedCoins.Kept)
        {
            StartRoutine(CoinRoutines.SaveCoin(this, uid, coins, afterSignIn));
        }
    }

    /// <summary>
    /// A sign-in as <paramref name="uid"/> succeeded: the requests the server refused for want of a session (at
    /// start-up, before the sign-in finished, or after the session expired) go out once more, for that player,
    /// whatever user id the game held when they first went out.
    /// </summary>
    public void OnSignedIn(string uid)
    {
        ArgumentNullException.ThrowIfNull(uid);
        SendAgain(Retries.SignedIn(uid), uid);
    }

    private void SendAgain(Refused again, string uid)
    {
        if (again.HasFlag(Refused.QuestLoad))
        {
            StartRoutine(QuestLoadRoutine.Load(this, uid));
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
            StartRoutine(ExclamationRoutine.Run(this, uid, 0, SoPaths.ModeReceive, null, afterSignIn: true));
        }

        if (again.HasFlag(Refused.OwedCoins))
        {
            SendOwedCoins(uid, afterSignIn: true);
        }

        if (again.HasFlag(Refused.Purchase) && Retries.Purchase is { } purchase)
        {
            Retries.Purchase = null;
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
        QuestLoadRoutine.Write(Transport.Preferences, data);
    }

    /// <summary>The manual save button: the signed-in check leads to <see cref="StartSendData"/>.</summary>
    public void OnClick_SaveData()
    {
        Manual.Pending = MmslSave;
        saveload.CheckEmail(MmslSave);
    }

    /// <summary>The manual load button: the signed-in check leads to <see cref="StartReceiveData"/>.</summary>
    public void OnClick_ReceiveData()
    {
        Manual.Pending = MmslLoad;
        saveload.CheckEmail(MmslLoad);
    }

    public void OpenConfirmSaveLoadObj() => Manual.OpenConfirmation();

    public void CloseConfirmSaveLoadObj() => Manual.CloseConfirmation();

    public void OpenGoToFirstGameObj() => Manual.OpenNewGame();

    /// <summary>The new-game window's button: hides it and starts a new game.</summary>
    public void CloseGoToFirstGameObj() => Manual.StartNewGame();

    private IEnumerator<Wait> SaveThenSignedIn(string uid)
    {
        var save = GameSaveRoutines.Save(this, signedInUid: null);
        while (save.MoveNext())
        {
            yield return save.Current;
        }

        OnSignedIn(uid);
    }

    // signedInUid is the player of the sign-in a refused request goes out again after; null on its first try.
    private void StartSave(string? signedInUid)
    {
        isConnect = true;
        StartRoutine(GameSaveRoutines.Save(this, signedInUid));
    }

    private void StartLoad(string? signedInUid)
    {
        isConnect = true;
        StartRoutine(GameSaveRoutines.Load(this, signedInUid));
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

        if (Retries.Refuse(request, sentInSession, out var renewSession) is { } signedInAs)
        {
            SendAgain(Retries.TakeWaiting(), signedInAs);
        }
        else if (renewSession)
        {
            logonManager.SessionRefused();
        }
    }
}
