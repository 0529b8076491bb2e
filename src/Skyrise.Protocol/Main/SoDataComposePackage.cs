namespace Skyrise.Protocol;

// Compose package counters upload.
public class SoDataComposePackage : SoData
{
    public int[] packageCountArr = new int[3];
}
