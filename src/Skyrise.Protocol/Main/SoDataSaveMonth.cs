/*
 * Starts both counter arrays as three zeros, so a new record holds no null array.
 */
namespace Skyrise.Protocol;

// Monthly package counters upload.
public class SoDataSaveMonth
{
    public string? authKey;
    public string? uid;
    public int[] monthCount = new int[3];
    public int[] totalMonthCount = new int[3];
}
