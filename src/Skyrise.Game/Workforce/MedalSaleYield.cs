using Skyrise.Engine.Platform;
using Skyrise.Game.Core;

namespace Skyrise.Game.Workforce;

/// <summary>The medals selling the building pays: its floors, the area, the medal bonuses, the crane's cab and the fish.</summary>
public sealed class MedalSaleYield(IPreferenceStore store, IConstructionSite site, PremiumHandler premium, ICraneEffects crane)
{
    public double Count(int areaLv)
    {
        var fish = new FishCounts(store);
        return MedalTables.SaleYield(site.floor, areaLv, premium.permanentMedal.Effect, premium.medalCount.effect,
            crane.CabEffect, MedalTables.SaleFish(fish[8], fish[11], fish[13], fish[14], fish[18], fish[21], fish[25]));
    }
}
