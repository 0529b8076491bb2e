/*
 * Wraps the reply to any aquarium command in one type, with a nullable member for a command's own
 * data. These members start null, so a reader must check the one matching its command before using
 * it.
 */
namespace Skyrise.Protocol;

// Reply of every aquarium command; one member per command.
public class SoDataAquaResult : SoDataResult
{
    /// <summary>
    /// Plain text, separate from the currentTime strings inside several of the command results.
    /// </summary>
    public string? time;
    public SoDataLoadTimeResultItem_Aqua? LoadTimeResult;
    public SoDataGetDiaResultItem_Aqua? GetDiaResult;
    public SoDataBuyFishResultItem_Aqua? BuyFishResult;
    public SoDataSellFishResultItem_Aqua? SellFishResult;
    public SoDataInputFishResultItem_Aqua? InputFishResult;
    public SoDataOutputFishResultItem_Aqua? OutputFishResult;
    public SoDataOpenManagerObjResult? OpenManagerObjResult;
    public SoDataOpenComposeFishResult? OpenComposeFishResult;
    public SoDataComposeFishResult? ComposeFishResult;
    public SoDataRandomFishResult? RandomFishResult;
    public string? errorLog;
}
