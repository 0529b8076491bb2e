namespace Skyrise.Game.Workforce;

/// <summary>
/// The landmark play's copy of the crew: a super-worker purchase or awakening has it read the crew again, so
/// the play's base workload and bubble workers follow.
/// </summary>
public interface ILandmarkPlayCrew
{
    void SettingSuperWorker_BaseWorkload();
}
