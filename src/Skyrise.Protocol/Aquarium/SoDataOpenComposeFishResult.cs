namespace Skyrise.Protocol;

// Reply of "OpenComposeFish".
public class SoDataOpenComposeFishResult
{
    public string? uid;
    public int[]? composeMenuNums;
}
