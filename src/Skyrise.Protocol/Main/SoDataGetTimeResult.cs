namespace Skyrise.Protocol;

// Server time reply.
public class SoDataGetTimeResult : SoDataResult
{
    public string? date;
    public long currentTime;

    // The server time read from date; null when the text is not a date.
    public DateTime? dateTime => SoDateText.Parse(date);
}
