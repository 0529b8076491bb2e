namespace Skyrise.Protocol;

// Reply part of "OpenCompetition".
public class SoDataOpenCompetition
{
    public int countTime;
    public int floor;
    public int[]? onOff;
    public int[]? count;
}
