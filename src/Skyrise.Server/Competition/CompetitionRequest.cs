using Skyrise.Protocol;

namespace Skyrise.Server.Competition;

// What the competition endpoint reads: the base record with the members of every command's own record.
internal sealed class CompetitionRequest : SoDataCompetition
{
    public int[]? workerArr;
    public int dia;
    public int workerNum;
    public int workerCost;
    public int floor;
    public int addFloor;
}
