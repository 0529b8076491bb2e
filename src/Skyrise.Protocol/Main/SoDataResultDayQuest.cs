namespace Skyrise.Protocol;

// Day-quest claim reply.
public class SoDataResultDayQuest
{
    public string? result;
    public int aquariumCoin;
}
