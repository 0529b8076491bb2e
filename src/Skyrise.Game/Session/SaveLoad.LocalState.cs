using Skyrise.Game.Core;
using Skyrise.Game.Core.Stored;
using Skyrise.Protocol;

namespace Skyrise.Game.Session;

// The local state: loading it into the managers, and the server copy built from it and written back into it.
public sealed partial class SaveLoad
{
    public const string MainSceneName = "main";
    public const string AquariumSceneName = "Aquarium";

    /// <summary>Reads every key into the managers, initialises them in order and asks the server for its time.</summary>
    public void Load()
    {
        new LocalStateLoader(this, preferences).Load();
        startup.Loaded();
    }

    /// <summary>
    /// Fills the upload from the store at the moment of sending, not from the managers. The shop floors in view
    /// pay first, so the copy holds the gold they earned since their customers' last stops.
    /// </summary>
    public void SaveData(SoDataUserData record)
    {
        dynamicScroll.PayShopFloorsInView();
        ServerRecordMapper.Save(preferences, record, buildingManager.userShopNum.Length, chatHandler.ChatName);
    }

    /// <summary>Writes a loaded save into the store and loads the main scene afresh from it.</summary>
    public void LoadData(SoDataUserDataItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        StopGameBeingReplaced();
        ServerRecordMapper.Restore(item, preferences);

        // A restored game starts every timed skill in a full cool-down.
        premiumHandler.SetFullCoolTime();
        GameManager.gameManager?.CoinCount();
        preferences.Save();
        ReloadMainScene();
    }

    /// <summary>The new-game values, when the server holds no save for the account.</summary>
    public void GoToFirstGameIni()
    {
        StopGameBeingReplaced();
        ServerRecordMapper.StartNewGame(preferences, buildingManager.userShopNum.Length);
        GameManager.gameManager?.CoinCount();
        uid = logonManager.email ?? "";
        mm.StartSendData();
        preferences.Save();
        ReloadMainScene();
    }

    // The game here stops before the store is replaced: its shops in view pay into the old wallet now, so no
    // customer of theirs pays into the replacing game before the scene reloads.
    private void StopGameBeingReplaced()
    {
        dynamicScroll.DisablePeople();
        buildHandler.StopAllWork();
        main.StopMainCoroutine();
    }

    private void ReloadMainScene() => GameObject.Scene?.Engine?.Scenes.LoadScene(MainSceneName);
}
