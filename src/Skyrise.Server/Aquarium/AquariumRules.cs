/*
 * Apply picks a handler by the request's cmd, and the handler works directly on the AquariumState
 * it is given. Each one that changes something makes all its checks first, then charges, moves or
 * places fish, and last builds the reply from the changed state, so the reply shows balances and
 * counts after the command. A refusal is an ordinary reply, not an exception. Nothing about an
 * account is held here: the only thing shared between requests is the random generator, which is
 * used under a lock.
 */
using Skyrise.Protocol;
using Skyrise.Server.Time;

namespace Skyrise.Server.Aquarium;

// The server's side of every aquarium command, on the state of one transaction. Prices come from the shared
// tables at the levels the server holds, never from the request; a refusal leaves the state as it was and says
// why in errorLog.
internal sealed class AquariumRules(AquariumSettings settings, ServerClock clock)
{
    /// <summary>
    /// The refusal sentences, sent in errorLog. One sentence can stand for several checks:
    /// NoSuchFish answers a slot out of range as well as a slot that holds another kind.
    /// </summary>
    public const string CoinsShort = "아쿠아코인이 부족합니다.";
    public const string TankFull = "수조에 빈 자리가 없습니다.";
    public const string StorageFull = "보관함에 빈 자리가 없습니다.";
    public const string NotForSale = "구매할 수 없는 물고기입니다.";
    public const string NoSuchFish = "해당 물고기가 없습니다.";
    public const string NotYet = "아직 다이아를 받을 수 없습니다.";
    public const string AtMax = "이미 최대 레벨입니다.";
    public const string WrongCost = "가격이 맞지 않습니다.";
    public const string Missing = "합성할 물고기가 부족합니다.";
    public const string Unknown = "알 수 없는 요청입니다.";

    /// <summary>
    /// A seed other than 0 gives the same run of rolls after each start; 0 gives a different one.
    /// </summary>
    private readonly Random random = settings.Seed != 0 ? new Random(settings.Seed) : new Random();
    /// <summary>
    /// A Random instance is not safe to use from several threads, and one AquariumRules serves all
    /// aquarium requests.
    /// </summary>
    private readonly Lock dice = new();

    // The commands that read or move kept fish; the others leave them unread.
    public static bool UsesKept(string? cmd) =>
        cmd is AquaCommands.LoadTime or AquaCommands.InputFish or AquaCommands.OutputFish or AquaCommands.ComposeFish
            or AquaCommands.RandomFish;

    /// <summary>
    /// The request's fields change meaning with the command: fishNum is a slot for GetDia and
    /// SellFish but the upgrade target for UpgradeTankStorage. Missing slot arrays become empty
    /// ones, which Input and Output refuse. A new command that reads or changes Kept or KeptTotal
    /// must also be named in UsesKept, whose answer the endpoint passes to the store.
    /// </summary>
    public SoDataAquaResult Apply(AquariumState state, SoDataAquaSend request, DateTimeOffset now) => request.cmd switch
    {
        AquaCommands.LoadTime => Ok(new SoDataAquaResult { LoadTimeResult = Load(state, now) }),
        AquaCommands.GetTime => Ok(new SoDataAquaResult { time = clock.LocalText(now) }),
        AquaCommands.GetDia => GetDia(state, request.fishNum, now),
        AquaCommands.BuyFish => Buy(state, request.fishCode, now),
        AquaCommands.SellFish => Sell(state, request.fishCode, request.fishNum),
        AquaCommands.InputFish => Input(state, request.fishCode, request.fishAquaNumArr ?? []),
        AquaCommands.OutputFish => Output(state, request.fishCode, request.fishAquaNumArr ?? [], now),
        AquaCommands.UpgradeTankStorage => Upgrade(state, request.fishNum, request.upgradeCost),
        AquaCommands.OpenManagerObj => Ok(new SoDataAquaResult { OpenManagerObjResult = new() { OpenManagerObj = NewKindFlags(state) } }),
        AquaCommands.OpenComposeFish => Ok(new SoDataAquaResult { OpenComposeFishResult = new() { composeMenuNums = MenuFlags(state) } }),
        AquaCommands.ComposeFish => Compose(state, request.menuNum, now),
        AquaCommands.RandomFish => Draw(state, now),
        _ => Refuse(Unknown, SoResultCode.BadRequest),
    };

    /// <summary>
    /// Marks and returns the very object it is given, so a handler fills in only its own part of
    /// the reply.
    /// </summary>
    private static SoDataAquaResult Ok(SoDataAquaResult reply)
    {
        reply.result = SoResultCode.OK;
        return reply;
    }

    private static SoDataAquaResult Refuse(string errorLog, string result = SoResultCode.Error) =>
        new() { result = result, errorLog = errorLog };

    /// <summary>
    /// Changes nothing. The lists are copied, so the reply does not share arrays with the state,
    /// and fish_aquaTimes has one text per slot in the same order as fish_aquaNums.
    /// </summary>
    private SoDataLoadTimeResultItem_Aqua Load(AquariumState state, DateTimeOffset now) => new()
    {
        date = clock.LocalText(now),
        fish_aquaNums = [.. state.Kinds],
        fish_aquaTimes = [.. Enumerable.Range(0, AquaTables.Slots).Select(slot => DueText(state, slot))],
        fish_inStorage = [.. state.Kept],
        fish_outStorage = state.ActivePerKind(),
        inStorageTotalCount = state.KeptTotal,
        aquariumCoin = (int)state.Balance,
        fishTankLv = state.TankLv,
        storageLv = state.StorageLv,
    };

    // Pays only a slot whose diamonds are due, and moves its due time on in the same change.
    private SoDataAquaResult GetDia(AquariumState state, int slot, DateTimeOffset now)
    {
        // The cast turns a negative slot into a huge number (-1 becomes 4294967295), so one
        // comparison covers both ends of the range before the array is read.
        if ((uint)slot >= AquaTables.Slots || !AquaTables.IsGiveDiaFish(state.Kinds[slot]))
            return Refuse(NoSuchFish);
        if (state.DueMs[slot] > now.ToUnixTimeMilliseconds())
            return Refuse(NotYet);
        var kind = state.Kinds[slot];
        // The next wait runs from now, not from the old due time, so missed rounds do not add up:
        // with a wait of one hour, a slot due at 10:00 and collected at 13:00 is next due at
        // 14:00.
        state.DueMs[slot] = Due(kind, now);
        return Ok(new SoDataAquaResult
        {
            GetDiaResult = new()
            {
                fishNum = slot, currentTime = clock.LocalText(now), expireTime = DueText(state, slot), diaCount = settings.DiaCount(kind),
            },
        });
    }

    private SoDataAquaResult Buy(AquariumState state, int kind, DateTimeOffset now)
    {
        if (!AquaTables.IsBuyable(kind))
            return Refuse(NotForSale);
        // Both checks are needed: the slot array has a fixed length, while the tank's level sets
        // how many fish may swim in it, so an empty slot alone does not mean there is room.
        var slot = state.LowestEmpty();
        if (slot < 0 || state.ActiveTotal >= AquaTables.TankCapacity(state.TankLv))
            return Refuse(TankFull);
        var cost = AquaTables.BuyCost(kind);
        if (state.Balance < cost)
            return Refuse(CoinsShort, SoResultCode.CoinsShort);
        // Every refusal lies above this line; a check added below it would leave a refused request
        // partly carried out.
        state.Charge(cost, "aquarium buy");
        state.Place(slot, kind, Due(kind, now));
        return Ok(new SoDataAquaResult
        {
            BuyFishResult = new()
            {
                fishCode = kind, fishNum = slot, currentTime = clock.LocalText(now), expireTime = DueText(state, slot),
                aquaCoin = (int)state.Balance, fish_outStorage = state.Active(kind),
            },
        });
    }

    private static SoDataAquaResult Sell(AquariumState state, int kind, int slot)
    {
        // Slot and kind must agree, so a client with an outdated view cannot sell a different fish
        // from the one it meant. Kinds also holds the Empty marker, so equality alone would not
        // prove that a fish is there.
        if ((uint)slot >= AquaTables.Slots || !AquaTables.IsKind(kind) || state.Kinds[slot] != kind)
            return Refuse(NoSuchFish);
        state.Clear(slot);
        state.Credit(AquaTables.SellCost(kind), "aquarium sale");
        return Ok(new SoDataAquaResult
        {
            SellFishResult = new() { fishCode = kind, fishNum = slot, aquaCoin = (int)state.Balance, fish_outStorage = state.Active(kind) },
        });
    }

    private static SoDataAquaResult Input(AquariumState state, int kind, int[] slots)
    {
        // Repeated slots are refused because [3, 3] would clear one fish and yet add two to the
        // kept count. One bad slot refuses the whole request.
        if (!AquaTables.IsKind(kind) || slots.Length == 0 || slots.Distinct().Count() != slots.Length
            || slots.Any(slot => (uint)slot >= AquaTables.Slots || state.Kinds[slot] != kind))
            return Refuse(NoSuchFish);
        // The storage limit counts kept fish of all kinds together, not per kind.
        if (state.KeptTotal + slots.Length > AquaTables.StorageSize(state.StorageLv))
            return Refuse(StorageFull);
        foreach (var slot in slots)
            state.Clear(slot);
        state.Kept[kind] += slots.Length;
        return Ok(new SoDataAquaResult
        {
            InputFishResult = new() { fishCode = kind, fish_inNum = state.Kept[kind], fish_outNum = state.Active(kind) },
        });
    }

    private SoDataAquaResult Output(AquariumState state, int kind, int[] slots, DateTimeOffset now)
    {
        // IsKind comes first because kind later indexes Kept. A repeated slot would take two fish
        // from storage and place only one.
        if (!AquaTables.IsKind(kind) || slots.Length == 0 || slots.Distinct().Count() != slots.Length
            || slots.Any(slot => (uint)slot >= AquaTables.Slots || state.Kinds[slot] != AquariumState.Empty))
            return Refuse(TankFull);
        if (state.Kept[kind] < slots.Length)
            return Refuse(NoSuchFish);
        if (state.ActiveTotal + slots.Length > AquaTables.TankCapacity(state.TankLv))
            return Refuse(TankFull);
        // All fish moved out together share one due time, so the reply can take its expireTime
        // from the first slot. The wait starts afresh here; whatever had passed before the fish
        // was stored is not counted.
        var due = Due(kind, now);
        foreach (var slot in slots)
            state.Place(slot, kind, due);
        state.Kept[kind] -= slots.Length;
        return Ok(new SoDataAquaResult
        {
            OutputFishResult = new()
            {
                fishCode = kind, fish_inNum = state.Kept[kind], fish_outNum = state.Active(kind), currentTime = clock.LocalText(now),
                expireTime = DueText(state, slots[0]),
            },
        });
    }

    // The target is named in fishNum: 0 the tank, 1 the storage; the price is the next level's of the server's own.
    private static SoDataAquaResult Upgrade(AquariumState state, int target, int cost)
    {
        // Means storage when false, but only once the next check has turned away every target
        // other than 0 and 1.
        var tank = target == 0;
        if (target is not (0 or 1))
            return Refuse(Unknown, SoResultCode.BadRequest);
        // Tested before the price is looked up, as there is no next level to price at the maximum.
        if (tank ? state.TankLv >= AquaTables.MaxTankLv : state.StorageLv >= AquaTables.MaxStorageLv)
            return Refuse(AtMax, SoResultCode.WrongPrice);
        var price = tank ? AquaTables.TankCost(state.TankLv) : AquaTables.StorageCost(state.StorageLv);
        // The client's cost only confirms what the player saw; the charge below uses the server's
        // price. A client that still shows an older level is refused instead of paying an
        // unexpected amount.
        if (cost != price)
            return Refuse(WrongCost, SoResultCode.WrongPrice);
        if (state.Balance < price)
            return Refuse(CoinsShort, SoResultCode.CoinsShort);
        state.Charge(price, tank ? "aquarium tank" : "aquarium storage");
        if (tank)
            state.TankLv++;
        else
            state.StorageLv++;
        return Ok(new SoDataAquaResult());
    }

    private SoDataAquaResult Compose(AquariumState state, int menu, DateTimeOffset now)
    {
        if (!AquaTables.IsMenu(menu))
            return Refuse(Unknown, SoResultCode.BadRequest);
        // The two input kinds, the kind made on success and the kind given up on failure.
        var (a, b, result, lost) = AquaTables.Recipe(menu);
        var first = Array.IndexOf(state.Kinds, a);
        // When both inputs are the same kind, the search starts behind the first find, so that one
        // fish is not used twice: with kinds [5, 2, 5] and two 5s needed, the slots are 0 and 2.
        // If the first find is in the last slot, the search covers nothing and gives -1.
        var second = first < 0 ? -1 : Array.IndexOf(state.Kinds, b, a == b ? first + 1 : 0);
        if (first < 0 || second < 0)
            return Refuse(Missing);
        var cost = AquaTables.ComposeCost(menu);
        if (state.Balance < cost)
            return Refuse(CoinsShort, SoResultCode.CoinsShort);
        // Charged before the roll, so a failed attempt costs as much as a successful one.
        state.Charge(cost, "aquarium compose");
        // Roll(100) gives 0 to 99, so a setting of 30 succeeds on 30 of 100 values, 0 never
        // succeeds and 100 always does.
        var success = Roll(100) < settings.ComposeSuccessPercent;
        int[] deleted;
        int slot;
        // On success, slot and kind describe the new fish; on failure, the one that was lost.
        int kind;
        if (success)
        {
            // Both inputs go before a slot is sought, so there is always one free. No capacity
            // check is needed, since two fish leave and one comes.
            state.Clear(first);
            state.Clear(second);
            deleted = [first, second];
            slot = state.LowestEmpty();
            kind = result;
            state.Place(slot, kind, Due(kind, now));
        }
        else
        {
            deleted = [];
            // If both inputs are the same kind, the fish in the later slot is the one lost. The
            // loss is reported through slot and kind, while the deleted list stays empty.
            slot = lost == b ? second : first;
            kind = lost;
            state.Clear(slot);
        }

        return Ok(new SoDataAquaResult
        {
            ComposeFishResult = new()
            {
                aquariumCoin = (int)state.Balance, aquariumFishArr = state.TotalPerKind(), outStorageFishArr = state.ActivePerKind(),
                composeResult = success, resultFishCode = kind, resultFishIndex = slot,
                resultFishTime = success ? DueText(state, slot) : AquaTables.NoWait, afterComposeDeletedFishIndexs = deleted,
            },
        });
    }

    private SoDataAquaResult Draw(AquariumState state, DateTimeOffset now)
    {
        // Room and coins are checked before the draw, so a kind is rolled only when its fish can
        // be placed and paid for.
        var slot = state.LowestEmpty();
        if (slot < 0 || state.ActiveTotal >= AquaTables.TankCapacity(state.TankLv))
            return Refuse(TankFull);
        if (state.Balance < AquaTables.DrawCost)
            return Refuse(CoinsShort, SoResultCode.CoinsShort);
        state.Charge(AquaTables.DrawCost, "aquarium draw");
        var kind = DrawKind();
        state.Place(slot, kind, Due(kind, now));
        return Ok(new SoDataAquaResult
        {
            RandomFishResult = new()
            {
                aquariumCoin = (int)state.Balance, aquariumFishArr = state.TotalPerKind(), outStorageFishArr = state.ActivePerKind(),
                resultFishCode = kind, resultFishIndex = slot, resultFishTime = DueText(state, slot),
            },
        });
    }

    // Kinds 18 to 27 are flagged once the account has owned one.
    private static int[] NewKindFlags(AquariumState state) =>
        [.. Enumerable.Range(AquariumFirstNewKind, AquaTables.Kinds - AquariumFirstNewKind).Select(k => state.Owned[k] ? 1 : 0)];

    // The first nine recipes are always offered; a later one once both its inputs have been owned.
    private static int[] MenuFlags(AquariumState state) =>
        [.. Enumerable.Range(0, AquaTables.ComposeMenus).Select(m =>
            m < 9 || (state.Owned[AquaTables.Recipe(m).A] && state.Owned[AquaTables.Recipe(m).B]) ? 1 : 0)];

    /// <summary>
    /// Entry 0 of the NewKindFlags list stands for this kind, entry 1 for the next, so changing it
    /// shifts the meaning of every flag sent.
    /// </summary>
    private const int AquariumFirstNewKind = 18;

    /// <summary>
    /// Picks a kind in proportion to its weight by taking weights off the roll until it falls below
    /// zero. With weights 5, 3 and 2 the roll is 0 to 9; a 6 becomes 1 after kind 0 and -2 after
    /// kind 1, so kind 1 is drawn. A kind of weight 0 is never picked by the loop.
    /// </summary>
    private int DrawKind()
    {
        var total = Enumerable.Range(0, AquaTables.Kinds).Sum(settings.Weight);
        var roll = Roll(total);
        for (var kind = 0; kind < AquaTables.Kinds; kind++)
        {
            roll -= settings.Weight(kind);
            if (roll < 0)
                return kind;
        }

        // Reached when all weights are 0: the roll is then 0 and never drops below it.
        return 0;
    }

    /// <summary>
    /// Gives 0 up to below - 1, and 0 when below is 0.
    /// </summary>
    private int Roll(int below)
    {
        lock (dice)
            return random.Next(below);
    }

    /// <summary>
    /// Unix milliseconds at which the kind's diamonds are ready, or 0 for a kind that gives none;
    /// DueText shows that 0 as NoWait.
    /// </summary>
    private long Due(int kind, DateTimeOffset now) =>
        AquaTables.IsGiveDiaFish(kind) ? (now + settings.DiaWait(kind)).ToUnixTimeMilliseconds() : 0;

    private string DueText(AquariumState state, int slot) =>
        state.DueMs[slot] == 0 ? AquaTables.NoWait : clock.LocalText(DateTimeOffset.FromUnixTimeMilliseconds(state.DueMs[slot]));
}
