namespace Skyrise.Protocol;

// Auto acceleration reply.
public class SoDataExclamationResult
{
    public List<SoDataExclamationResultItem>? result;
}
