namespace Skyrise.Protocol;

// Monthly package upload reply.
public class SoDataSaveMonthResult
{
    public string? result;
}
