namespace Skyrise.Game.Net;

/// <summary>The crew as an approved rebirth reaches it.</summary>
public interface IRebirthApproval
{
    void RebirthSuperWorker(int num);

    /// <summary>
    /// The server holds rebirth level <paramref name="serverLv"/> for kind <paramref name="num"/>: when that is
    /// above the device's, the kind takes it up as the rebirth would have, paying nothing here (true).
    /// </summary>
    bool CatchUpRebirth(int num, int serverLv);

    /// <summary>The rebirth request of <paramref name="num"/> has ended, whatever the answer or none.</summary>
    void RebirthAnswered(int num);
}
