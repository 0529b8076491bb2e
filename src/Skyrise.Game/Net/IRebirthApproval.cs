namespace Skyrise.Game.Net;

/// <summary>The crew as an approved rebirth reaches it.</summary>
public interface IRebirthApproval
{
    void RebirthSuperWorker(int num);
}
