namespace Skyrise.Game.Net;

/// <summary>The crane as the server's approvals reach it: its window opens, its parts stand at the server's levels.</summary>
public interface ICraneApproval
{
    void CallOpenCraneWindow();

    /// <summary>
    /// The server approved the level above <paramref name="lv"/> of <paramref name="partsNum"/> and was paid for it:
    /// the part stands at lv + 1, unless it has taken that level up already.
    /// </summary>
    void UpgradeCrane(int partsNum, int lv);

    /// <summary>
    /// The server holds <paramref name="serverLevels"/> (one per part; missing ones count as 0): each part below its
    /// level takes it up, paid already. True when any did.
    /// </summary>
    bool CatchUpCrane(IReadOnlyList<int>? serverLevels);

    /// <summary>The server refused a level; the coin balance it answered is stored by then.</summary>
    void CraneRefused();
}
