using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Net.Support;

/// <summary>
/// Stands in for the game state: records every call the server client and the sign-in make, in order. Its
/// signed-in check passes at once, so a manual save or load goes straight to the request.
/// </summary>
public sealed class RecordingSaveLoad : Component, ISaveLoadLink, IGameState
{
    public List<string> Calls { get; } = [];

    public List<SoDataUserDataItem> Loaded { get; } = [];

    public string uid { get; set; } = "player@example.com";

    public INoInternetWindow adManager { get; set; } = null!;

    public mm mm { get; set; } = null!;

    public bool successLogin { get; set; }

    public bool successLogin_Ranking { get; set; }

    public void SetServerDateTime(DateTime serverDateTime) => Calls.Add("SetServerDateTime " + Text(serverDateTime));

    public void SetDayQuestServerDateTime(DateTime serverDateTime) =>
        Calls.Add("SetDayQuestServerDateTime " + Text(serverDateTime));

    public void SetShopServerTime(DateTime serverTime) => Calls.Add("SetShopServerTime " + Text(serverTime));

    public void CheckResetTime() => Calls.Add("CheckResetTime");

    public void CallOpenQuestObj() => Calls.Add("CallOpenQuestObj");

    public void CallLoadQuestData() => Calls.Add("CallLoadQuestData");

    public void AutoSave() => Calls.Add("AutoSave");

    public int GameClockSeconds() => 0;

    public void WaitServerTime() => Calls.Add("WaitServerTime");

    public void WaitServerTime_Pause() => Calls.Add("WaitServerTime_Pause");

    public void OpenNoticePopup() => Calls.Add("OpenNoticePopup");

    public void SaveData(SoDataUserData record)
    {
        Calls.Add("SaveData");
        record.uid = uid;
        record.gold = "150";
        record.versionNum = Skyrise.Game.Core.VersionInfo.Android_version;
    }

    public void LoadData(SoDataUserDataItem item)
    {
        Calls.Add("LoadData");
        Loaded.Add(item);
    }

    public void GoToFirstGameIni() => Calls.Add("GoToFirstGameIni");

    public void CheckEmail(int saveOrLoad)
    {
        Calls.Add("CheckEmail " + saveOrLoad.ToString(CultureInfo.InvariantCulture));
        if (saveOrLoad == 1)
        {
            mm.StartSendData();
        }
        else
        {
            mm.StartReceiveData();
        }
    }

    public void FirstUID() => Calls.Add("FirstUID");

    // The signed-in account owns the game here: what the server refused goes out again for it.
    public void AccountSignedIn()
    {
        Calls.Add("AccountSignedIn");
        mm?.OnSignedIn(uid);
    }

    private static string Text(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
