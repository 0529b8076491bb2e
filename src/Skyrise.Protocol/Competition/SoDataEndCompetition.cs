/*
 * Adds a play's floor figures to the common request, whose fields SoJson writes first.
 */
namespace Skyrise.Protocol;

// End-of-play request.
public class SoDataEndCompetition : SoDataCompetition
{
    public int floor;
    public int addFloor;
}
