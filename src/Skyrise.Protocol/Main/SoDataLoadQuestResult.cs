namespace Skyrise.Protocol;

// Day-quest state reply.
public class SoDataLoadQuestResult
{
    public List<SoDataLoadQuestItem>? result;
}
