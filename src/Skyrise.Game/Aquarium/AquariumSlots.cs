using Skyrise.Engine.Platform;
using Skyrise.Protocol;

namespace Skyrise.Game.Aquarium;

// The 20 tank slots, one fish object each: filled and emptied only as the server's replies say, and the count of
// the filled ones kept with them.
internal sealed class AquariumSlots(AquariumManager owner, IRandomSource random, Func<int, Fish> template)
{
    private readonly List<Fish> fish = [];

    public IReadOnlyList<Fish> All => fish;

    public int Filled { get; private set; }

    // Creates the slot's fish object (and any before it), or gives an existing slot its fish again.
    public void AddFish(int fishNameCode, int slot, string? expireTime)
    {
        while (fish.Count <= slot)
        {
            var added = template(fish.Count);
            added.aquariumManager = owner;
            added.random = random;
            added.fishNum = fish.Count;

            // A new fish enters at the lowest floor's middle height and swims up from there.
            added.GameObject.LocalPosition = new System.Numerics.Vector2(random.Range(-Fish.Reach, Fish.Reach), 0);
            added.GameObject.SetActive(false);
            fish.Add(added);
        }

        if (AquaTables.IsKind(fishNameCode))
        {
            PlaceFish(slot, fishNameCode, expireTime);
        }
        else
        {
            EmptySlot(slot);
        }
    }

    // Puts a fish of kind into the slot, ending whatever the slot held, and starts it swimming.
    public void PlaceFish(int slot, int kind, string? expireTime)
    {
        if ((uint)slot >= (uint)fish.Count || !AquaTables.IsKind(kind))
        {
            return;
        }

        var placed = fish[slot];
        placed.StopBubble();
        placed.fishCode = kind;
        placed.expireTime = expireTime ?? AquaTables.NoWait;
        placed.remainBubbleTime = 0;
        placed.Display();
        placed.GameObject.SetActive(true);
        placed.Fish_Ini();
        RecountFilled();
    }

    public void EmptySlot(int slot)
    {
        if ((uint)slot >= (uint)fish.Count)
        {
            return;
        }

        var emptied = fish[slot];
        emptied.StopBubble();
        emptied.fishCode = -1;
        emptied.remainBubbleTime = 0;
        emptied.GameObject.SetActive(false);
        RecountFilled();
    }

    // The lowest empty slot; -1 when every slot holds a fish.
    public int FirstEmpty()
    {
        foreach (var slot in fish)
        {
            if (slot.fishCode < 0)
            {
                return slot.fishNum;
            }
        }

        return -1;
    }

    // The first count slots holding fishCode (-1: the empty ones).
    public int[] FindSlots(int fishCode, int count)
    {
        var slots = new List<int>(count);
        foreach (var slot in fish)
        {
            if (slots.Count < count && slot.fishCode == fishCode)
            {
                slots.Add(slot.fishNum);
            }
        }

        return [.. slots];
    }

    // The fish whose diamonds are furthest away goes, the lowest slot on ties; -1 when no slot holds the kind.
    public int SellSlot(int fishCode)
    {
        var chosen = -1;
        var best = -100_000_000f;
        foreach (var slot in fish)
        {
            if (slot.fishCode == fishCode && slot.remainBubbleTime > best)
            {
                best = slot.remainBubbleTime;
                chosen = slot.fishNum;
            }
        }

        return chosen;
    }

    // A claim that brought nothing leaves the slot's bubble to be tapped again.
    public void ClaimFailed(int slot)
    {
        if ((uint)slot < (uint)fish.Count)
        {
            fish[slot].ClaimFailed();
        }
    }

    private void RecountFilled()
    {
        var filled = 0;
        foreach (var slot in fish)
        {
            if (slot.fishCode >= 0)
            {
                filled++;
            }
        }

        Filled = filled;
    }
}
