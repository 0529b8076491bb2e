using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Core.Stored;
using Skyrise.Protocol;

namespace Skyrise.Game.Session;

/// <summary>
/// The server copy of the game: the upload built from the local state, and a loaded copy or the new-game values
/// written back into it, after which the main scene loads afresh.
/// </summary>
internal sealed class ServerCopy(SaveLoadLinks links, IPreferenceStore preferences, Action reloadScene)
{
    /// <summary>
    /// Fills the upload from the store at the moment of sending, not from the managers. The shop floors in view
    /// pay first, so the copy holds the gold they earned since their customers' last stops.
    /// </summary>
    public void Fill(SoDataUserData record)
    {
        links.DynamicScroll.PayShopFloorsInView();
        ServerRecordMapper.Save(preferences, record, links.BuildingManager.userShopNum.Length, links.ChatHandler.ChatName);
    }

    /// <summary>Writes a loaded copy into the store and loads the main scene afresh from it.</summary>
    public void Restore(SoDataUserDataItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        StopGameBeingReplaced();
        ServerRecordMapper.Restore(item, preferences);

        // A restored game starts every timed skill in a full cool-down.
        links.PremiumHandler.SetFullCoolTime();
        GameManager.gameManager?.CoinCount();
        preferences.Save();
        reloadScene();
    }

    /// <summary>The new-game values, for an account the server holds no copy for; the new game is uploaded at once.</summary>
    public void StartNewGame()
    {
        StopGameBeingReplaced();
        ServerRecordMapper.StartNewGame(preferences, links.BuildingManager.userShopNum.Length);
        GameManager.gameManager?.CoinCount();
        links.Client.StartSendData();
        preferences.Save();
        reloadScene();
    }

    // The game here stops before the store is replaced: its shops in view pay into the old wallet now, so no
    // customer of theirs pays into the replacing game before the scene reloads.
    private void StopGameBeingReplaced()
    {
        links.DynamicScroll.DisablePeople();
        links.BuildHandler.StopAllWork();
        links.Main.StopMainCoroutine();
    }
}
