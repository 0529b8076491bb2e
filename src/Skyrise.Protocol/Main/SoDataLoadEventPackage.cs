namespace Skyrise.Protocol;

// Event package list request; the reply of the same class carries the packages.
public class SoDataLoadEventPackage : SoData
{
    public List<SoDataEventPackageItem>? loadEventPackageList;
}
