using Skyrise.Engine.Platform;

namespace Skyrise.Game.Tower;

/// <summary>Writes the tenants' levels, the let floors and the gold they cost into the store as they change.</summary>
public sealed class TenantStore
{
    public IPreferenceStore preferences = null!;

    /// <summary>True once the opening story has been played.</summary>
    public bool StoryDone => preferences.GetInt("firstGame") == 1;

    public void SaveRentCount(int rentCount) => preferences.SetInt("rentCount", rentCount);

    public void SaveRentedFloor(int rentedFloor) => preferences.SetInt("rentedFloor", rentedFloor);

    public void SaveInteriorLv(int interiorLv) => preferences.SetInt("interiorLv", interiorLv);

    public void SaveShopInteriorLv(int sn, int lv) => preferences.SetInt("shopInteriorLv" + TowerTexts.Number(sn), lv);

    public void SaveInteriorImgUpgradeLv(int sn, int lv) =>
        preferences.SetInt("interiorImgUpgradeLv" + TowerTexts.Number(sn), lv);

    public void SaveGold(double gold) => preferences.SetDouble("gold", gold);
}
