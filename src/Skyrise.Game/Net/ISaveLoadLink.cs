using Skyrise.Protocol;

namespace Skyrise.Game.Net;

/// <summary>
/// What the server client (<see cref="mm"/>), its main sender and the sign-in manager call on the game-state
/// object <c>SaveLoad</c>. The replies of the time, version, save and load requests and the sign-in callback
/// arrive here, always on the engine thread.
/// </summary>
public interface ISaveLoadLink
{
    /// <summary>The player's user id (the signed-in e-mail once taken); sent with the load request.</summary>
    string uid { get; }

    /// <summary>The advert coordinator that owns the no-internet window.</summary>
    INoInternetWindow adManager { get; }

    /// <summary>The main server client of the scene.</summary>
    mm mm { get; }

    /// <summary>Set by a successful sign-in callback; the manual save/load wait polls it.</summary>
    bool successLogin { get; set; }

    /// <summary>Set by a successful sign-in callback; the ranking sign-in polls it.</summary>
    bool successLogin_Ranking { get; set; }

    /// <summary>Stores the server time as <c>SaveLoad.serverDateTime</c>.</summary>
    void SetServerDateTime(DateTime serverDateTime);

    /// <summary>Hands the server time to the day quests (<c>DayQuest.serverDateTime</c>).</summary>
    void SetDayQuestServerDateTime(DateTime serverDateTime);

    /// <summary>Hands the server time to the shop (<c>InAppHandler.serverTime</c>).</summary>
    void SetShopServerTime(DateTime serverTime);

    /// <summary><c>DayQuest.CheckResetTime</c>: the day quests test their reset time.</summary>
    void CheckResetTime();

    /// <summary><c>DayQuest.CallOpenQuestObj</c>: opens or closes the quest window.</summary>
    void CallOpenQuestObj();

    /// <summary><c>DayQuest.CallLoadQuestData</c>: the day quests take the stored quest state.</summary>
    void CallLoadQuestData();

    /// <summary>The rest of start-up, once the first server time has arrived.</summary>
    void WaitServerTime();

    /// <summary>The rest of a resume from pause, once the server time has arrived.</summary>
    void WaitServerTime_Pause();

    /// <summary>Shows the outdated-version notice, whose button quits the game.</summary>
    void OpenNoticePopup();

    /// <summary>Fills the upload from the preference store at the moment of sending.</summary>
    void SaveData(SoDataUserData record);

    /// <summary>Writes a loaded save into the preference store and reloads the main scene.</summary>
    void LoadData(SoDataUserDataItem item);

    /// <summary>The new-game defaults, when the server holds no save for the account.</summary>
    void GoToFirstGameIni();

    /// <summary>The signed-in check of a manual save (1) or load (2), which leads to the request.</summary>
    void CheckEmail(int saveOrLoad);

    /// <summary>The automatic server save, after a change the server approved.</summary>
    void AutoSave();

    /// <summary>Takes the signed-in e-mail as the user id when none has been taken yet.</summary>
    void FirstUID();

    /// <summary>
    /// A sign-in succeeded: when it leaves the user id empty or another account's, the account's server save is
    /// looked at before anything is sent for it.
    /// </summary>
    void AccountSignedIn();
}
