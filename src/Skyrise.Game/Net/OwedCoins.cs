using System.Globalization;
using Skyrise.Engine.Platform;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Net;

/// <summary>
/// The coin grants the server has credited but not yet heard the game report, each amount kept under
/// "owedCoins" from the moment its report goes out until a reply to it arrives. A report that found no server
/// stays kept and goes out again at the next start-up, so the player never loses coins to a dropped connection;
/// the server pays a report only once against a grant it owes, so sending one again can never pay twice.
/// </summary>
public sealed class OwedCoins(IPreferenceStore store)
{
    private const char Separator = ',';

    /// <summary>The kept amounts, oldest first; an unreadable entry is dropped.</summary>
    public IReadOnlyList<int> Kept
    {
        get
        {
            var text = V.OwedCoins.Read(store);
            if (text.Length == 0)
            {
                return [];
            }

            var kept = new List<int>();
            foreach (var part in text.Split(Separator))
            {
                if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var coins) && coins > 0)
                {
                    kept.Add(coins);
                }
            }

            return kept;
        }
    }

    /// <summary>Keeps a report of <paramref name="coins"/> until its reply.</summary>
    public void Keep(int coins)
    {
        var kept = new List<int>(Kept) { coins };
        Write(kept);
    }

    /// <summary>A reply to a report of <paramref name="coins"/> arrived: one such amount is no longer kept.</summary>
    public void Answered(int coins)
    {
        var kept = new List<int>(Kept);
        if (kept.Remove(coins))
        {
            Write(kept);
        }
    }

    private void Write(List<int> kept) =>
        V.OwedCoins.Write(store, string.Join(Separator, kept.Select(c => c.ToString(CultureInfo.InvariantCulture))));
}
