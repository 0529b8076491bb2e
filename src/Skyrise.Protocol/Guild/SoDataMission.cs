namespace Skyrise.Protocol;

// Landmark mission request, also a row of the guild reply.
public class SoDataMission : SoData
{
    public string? guid;
    public string? name;
    public int mseq;
    public string? description;
    public int itemCode;
    public int itemCount;
    public double endLife;
    public string? useYn;
    public int status;
    public string? createDate;
    public int running;
    public int museq;
    public double attackLife;

    // The mission start read from createDate; null when the text is not a date.
    public DateTime? createDateTime => SoDateText.Parse(createDate);
}
