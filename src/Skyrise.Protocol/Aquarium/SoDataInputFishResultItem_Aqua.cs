/*
 * Carries both counts, in and out, for one fish code.
 */
namespace Skyrise.Protocol;

// Reply of "InputFish".
public class SoDataInputFishResultItem_Aqua
{
    public string? uid;
    public int fishCode;
    public int fish_inNum;
    public int fish_outNum;
    public string? currentTime;
}
