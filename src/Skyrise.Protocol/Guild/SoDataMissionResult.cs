namespace Skyrise.Protocol;

// One member's landmark mission entry.
public class SoDataMissionResult : SoDataResult
{
    public string? uid;
    public string? userName;
    public string? guid;
    public int mseq;
    public int museq;
    public int status;
    public string? createDate;
    public int attackLife;
    public int attackCount;
    public double endLife;

    // The entry's start read from createDate; null when the text is not a date.
    public DateTime? createDateTime => SoDateText.Parse(createDate);
}
