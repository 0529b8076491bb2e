/*
 * Adds the worker and diamond figures to the common request, whose fields SoJson writes first.
 */
namespace Skyrise.Protocol;

// "ReselectWorker" request.
public class SoDataReselectWorker : SoDataCompetition
{
    public int dia;
    public int workerNum;
    public int workerCost;
}
