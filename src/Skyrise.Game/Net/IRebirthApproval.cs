namespace Skyrise.Game.Net;

/// <summary>The crew as an approved rebirth reaches it.</summary>
public interface IRebirthApproval
{
    void RebirthSuperWorker(int num);

    /// <summary>The rebirth request of <paramref name="num"/> has ended, whatever the answer or none.</summary>
    void RebirthAnswered(int num);
}
