using Skyrise.Protocol;

namespace Skyrise.Server.Aquarium;

// One account's aquarium as a command sees it inside its transaction: the levels, the 20 slots with their due
// times, the kept fish per kind, the kinds ever owned and the coin balance. Coin changes are listed, not applied
// to the ledger, until the store writes the state back.
internal sealed class AquariumState
{
    public const int Empty = -1;

    public int TankLv;
    public int StorageLv;
    public readonly int[] Kinds = NewSlots();
    public readonly long[] DueMs = new long[AquaTables.Slots];
    public readonly int[] Kept = new int[AquaTables.Kinds];
    public readonly bool[] Owned = new bool[AquaTables.Kinds];
    public long Balance;
    public readonly List<(long Amount, string Reason)> CoinChanges = [];

    public int Active(int kind) => Kinds.AsSpan().Count(kind);

    public int ActiveTotal => AquaTables.Slots - Active(Empty);

    public int KeptTotal => Kept.Sum();

    public int[] ActivePerKind()
    {
        var active = new int[AquaTables.Kinds];
        foreach (var kind in Kinds)
        {
            if (kind != Empty)
                active[kind]++;
        }

        return active;
    }

    public int[] TotalPerKind()
    {
        var total = ActivePerKind();
        for (var k = 0; k < total.Length; k++)
            total[k] += Kept[k];
        return total;
    }

    // The lowest empty slot, the one the game also picks; -1 when the tanks are full.
    public int LowestEmpty() => Array.IndexOf(Kinds, Empty);

    public void Charge(long amount, string reason)
    {
        Balance -= amount;
        CoinChanges.Add((-amount, reason));
    }

    public void Credit(long amount, string reason)
    {
        Balance += amount;
        CoinChanges.Add((amount, reason));
    }

    public void Place(int slot, int kind, long dueMs)
    {
        Kinds[slot] = kind;
        DueMs[slot] = dueMs;
        Owned[kind] = true;
    }

    public void Clear(int slot)
    {
        Kinds[slot] = Empty;
        DueMs[slot] = 0;
    }

    private static int[] NewSlots()
    {
        var slots = new int[AquaTables.Slots];
        Array.Fill(slots, Empty);
        return slots;
    }
}
