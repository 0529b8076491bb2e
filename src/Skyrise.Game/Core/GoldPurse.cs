using Skyrise.Engine.Platform;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Core;

/// <summary>Gold purchases: check the balance, subtract, store the balance and refresh its counter.</summary>
public static class GoldPurse
{
    public static bool TryPay(Main main, IPreferenceStore prefs, double cost)
    {
        // Written so a NaN price is refused rather than paid.
        if (!(main.gold >= cost))
        {
            return false;
        }

        main.gold = Math.Min(main.gold, EconomyMath.Ceiling) - cost;
        V.Gold.Write(prefs, main.gold);
        main.ShowGold();
        return true;
    }
}
