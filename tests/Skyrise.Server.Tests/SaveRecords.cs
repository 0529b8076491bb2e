using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

// Save uploads as the game builds them.
internal static class SaveRecords
{
    // A game whose player has chosen no nickname sends the guest name its chat shows.
    public static SoDataUserData For(string uid, int floor, string userName = "Guest42") => new()
    {
        uid = uid,
        playTime = 3600 + floor,
        userName = userName,
        score = floor,
        versionNum = 119,
        gold = "1.7E+308",
        medal = "12345.5",
        dia = 77,
        floor = floor,
        build_CurrentWorkload = "9.87654321E+25",
        skillsLv = [1, 2, 3],
        userShopNum = [3, 7, 19, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1],
        cranePartsLv = [42, 0, 1, 2, 3],
        questTime = "2024-05-01 09:00:00",
        resetQuest = 1,
    };
}
