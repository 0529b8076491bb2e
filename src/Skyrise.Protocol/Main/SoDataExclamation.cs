namespace Skyrise.Protocol;

// Auto acceleration request.
public class SoDataExclamation : SoData
{
    public int buyNum;
}
