namespace Skyrise.Protocol;

// Mail claim reply.
public class SoDataMailResult : SoDataResult
{
    public string? errorLog;
    public string? errorCode;
}
