/*
 * Adds the worker array to the common request; it stays null until the sender sets it.
 */
namespace Skyrise.Protocol;

// "StartCompetition" request.
public class SoDataStartCompetition : SoDataCompetition
{
    public int[]? workerArr;
}
