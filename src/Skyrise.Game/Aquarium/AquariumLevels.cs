/*
 * Holds both levels between 0 and their table maximum, whichever way they arrive. Changes made
 * after the start go to the store at once, and AquariumMM.ClickSaveData uploads from there, so a
 * raise has to come before that call. Floors, Capacity and StorageSize are worked out from the
 * levels at each read.
 */
using Skyrise.Engine.Platform;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Aquarium;

// The tank's and the storage's levels and what they allow, kept in the store for the next start; the server's
// levels stand over the stored ones.
internal sealed class AquariumLevels(IPreferenceStore preferences)
{
    public int TankLv { get; private set; }

    public int StorageLv { get; private set; }

    public int Floors => AquaTables.Floors(TankLv);

    public int Capacity => AquaTables.TankCapacity(TankLv);

    public int StorageSize => AquaTables.StorageSize(StorageLv);

    public void ReadStored()
    {
        // An out-of-range stored value is clamped in memory only; the store keeps it until the
        // next write.
        StorageLv = Math.Clamp(V.StorageLv.Read(preferences), 0, AquaTables.MaxStorageLv);
        TankLv = Math.Clamp(V.FishTankLv.Read(preferences), 0, AquaTables.MaxTankLv);
    }

    public void TakeServers(int tankLv, int storageLv)
    {
        TankLv = Math.Clamp(tankLv, 0, AquaTables.MaxTankLv);
        StorageLv = Math.Clamp(storageLv, 0, AquaTables.MaxStorageLv);
        V.FishTankLv.Write(preferences, TankLv);
        V.StorageLv.Write(preferences, StorageLv);
    }

    public void RaiseTank()
    {
        // At the maximum the level stays as it is.
        TankLv = Math.Min(TankLv + 1, AquaTables.MaxTankLv);
        V.FishTankLv.Write(preferences, TankLv);
    }

    public void RaiseStorage()
    {
        StorageLv = Math.Min(StorageLv + 1, AquaTables.MaxStorageLv);
        V.StorageLv.Write(preferences, StorageLv);
    }
}
