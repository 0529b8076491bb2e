namespace Skyrise.Protocol;

// Reply part of "StartCompetition".
public class SoDataStartCompetitionResult
{
    public int[]? workerCount;
}
