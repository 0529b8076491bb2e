/*
 * Travels as a row of SoDataLoadMonthResult.monthResult, with one number per counter where
 * SoDataSaveMonth sends arrays of three.
 */
namespace Skyrise.Protocol;

// One monthly package.
public class soDataMonthLoadItem
{
    public string? authKey;
    public string? uid;
    public int monthNum;
    public int monthCount;
    public int maxCount;
    public int totalMonthCount;
    public string? explainString;
    public int monthRewardDia;
    public int monthRewardCoin;
}
