/*
 * Adds two whole numbers to SoData, written after its fields.
 */
namespace Skyrise.Protocol;

// Anniversary package request.
public class SoDataAnniversaryPackage : SoData
{
    public int packageNum;
    public int packageCount;
}
