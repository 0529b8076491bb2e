/*
 * Carries a diamond collection's outcome, its two times as nullable text.
 */
namespace Skyrise.Protocol;

// Reply of "GetDia".
public class SoDataGetDiaResultItem_Aqua
{
    public string? uid;
    public int fishNum;
    public string? currentTime;
    public string? expireTime;
    public int diaCount;
}
