namespace Skyrise.Protocol;

// Bought event package report.
public class SoDataSaveEventPackage : SoData
{
    public int num;
    public int count;
}
