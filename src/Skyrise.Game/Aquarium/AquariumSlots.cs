using Skyrise.Protocol;

namespace Skyrise.Game.Aquarium;

// The 20 tank slots, one fish object each: filled and emptied only as the server's replies say, and the count of
// the filled ones kept with them.
internal sealed class AquariumSlots(AquariumManager m)
{
    // Creates slot fishNum's fish, or gives an existing slot its fish again.
    public void AddFish(int fishNameCode, int fishNum, string? expireTime)
    {
        var fishList = m.fishList;
        while (fishList.Count <= fishNum)
        {
            var fish = m.fishTemplate();
            fish.aquariumManager = m;
            fish.random = m.random;
            fish.fishNum = fishList.Count;

            // A new fish enters at the lowest floor's middle height and swims up from there.
            fish.GameObject.LocalPosition = new System.Numerics.Vector2(m.random.Range(-Fish.Reach, Fish.Reach), 0);
            fish.GameObject.SetActive(false);
            fishList.Add(fish);
        }

        if (AquaTables.IsKind(fishNameCode))
        {
            PlaceFish(fishNum, fishNameCode, expireTime);
        }
        else
        {
            EmptySlot(fishNum);
        }
    }

    // Puts a fish of kind into the slot, ending whatever the slot held, and starts it swimming.
    public void PlaceFish(int slot, int kind, string? expireTime)
    {
        if ((uint)slot >= (uint)m.fishList.Count || !AquaTables.IsKind(kind))
        {
            return;
        }

        var fish = m.fishList[slot];
        fish.StopBubble();
        fish.fishCode = kind;
        fish.expireTime = expireTime ?? AquaTables.NoWait;
        fish.remainBubbleTime = 0;
        fish.Display();
        fish.GameObject.SetActive(true);
        fish.Fish_Ini();
        RecountTanks();
    }

    public void EmptySlot(int slot)
    {
        if ((uint)slot >= (uint)m.fishList.Count)
        {
            return;
        }

        var fish = m.fishList[slot];
        fish.StopBubble();
        fish.fishCode = -1;
        fish.remainBubbleTime = 0;
        fish.GameObject.SetActive(false);
        RecountTanks();
    }

    // The lowest empty slot; -1 when every slot holds a fish.
    public int EmptySlot()
    {
        foreach (var fish in m.fishList)
        {
            if (fish.fishCode < 0)
            {
                return fish.fishNum;
            }
        }

        return -1;
    }

    // The first count slots holding fishCode (-1: the empty ones).
    public int[] FindSlots(int fishCode, int count)
    {
        var slots = new List<int>(count);
        foreach (var fish in m.fishList)
        {
            if (slots.Count < count && fish.fishCode == fishCode)
            {
                slots.Add(fish.fishNum);
            }
        }

        return [.. slots];
    }

    // The fish whose diamonds are furthest away goes, the lowest slot on ties; -1 when no slot holds the kind.
    public int SellSlot(int fishCode)
    {
        var slot = -1;
        var best = -100_000_000f;
        foreach (var fish in m.fishList)
        {
            if (fish.fishCode == fishCode && fish.remainBubbleTime > best)
            {
                best = fish.remainBubbleTime;
                slot = fish.fishNum;
            }
        }

        return slot;
    }

    private void RecountTanks()
    {
        var filled = 0;
        foreach (var fish in m.fishList)
        {
            if (fish.fishCode >= 0)
            {
                filled++;
            }
        }

        m.outStorageTotalCount = filled;
    }
}
