namespace Skyrise.Protocol;

// Auto acceleration state; result "Error" when none runs.
public class SoDataExclamationResultItem
{
    public string? result;
    public string? timeNow;
    public string? buyTime;
    public string? expireTime;

    // The diamonds the server left after a purchase.
    public int dia;
}
