/*
 * Mirrors the InputFish reply's fields and adds a nullable expireTime.
 */
namespace Skyrise.Protocol;

// Reply of "OutputFish".
public class SoDataOutputFishResultItem_Aqua
{
    public string? uid;
    public int fishCode;
    public int fish_inNum;
    public int fish_outNum;
    public string? currentTime;
    public string? expireTime;
}
