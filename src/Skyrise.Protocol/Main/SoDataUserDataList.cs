namespace Skyrise.Protocol;

// Load reply; the first row is the last save, an empty list means none.
public class SoDataUserDataList
{
    public List<SoDataUserDataItem>? result;
}
