using Skyrise.Engine.Platform;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Tower;

/// <summary>Writes the tenants' levels, the let floors and the gold they cost into the store as they change.</summary>
public sealed class TenantStore
{
    private IPreferenceStore preferences = null!;

    public void Connect(IPreferenceStore preferences) => this.preferences = preferences;

    /// <summary>True once the opening story has been played.</summary>
    public bool StoryDone => V.FirstGame.Read(preferences) == 1;

    public void SaveRentCount(int rentCount) => V.RentCount.Write(preferences, rentCount);

    public void SaveRentedFloor(int rentedFloor) => V.RentedFloor.Write(preferences, rentedFloor);

    public void SaveInteriorLv(int interiorLv) => V.InteriorLv.Write(preferences, interiorLv);

    public void SaveShopInteriorLv(int sn, int lv) => V.ShopInteriorLv.Write(preferences, sn, lv);

    public void SaveInteriorImgUpgradeLv(int sn, int lv) =>
        V.InteriorImgUpgradeLv.Write(preferences, sn, lv);

    public void SaveUserShopNum(int index, int kind) => V.UserShopNum.Write(preferences, index, kind);

    public void SaveGold(double gold) => V.Gold.Write(preferences, gold);
}
