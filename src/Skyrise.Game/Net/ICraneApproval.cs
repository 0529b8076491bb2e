namespace Skyrise.Game.Net;

/// <summary>The crane as the server's approvals reach it: its window opens, a part goes up a level.</summary>
public interface ICraneApproval
{
    void CallOpenCraneWindow();

    void UpgradeCrane(int partsNum);

    /// <summary>The server refused a level; the coin balance it answered is stored by then.</summary>
    void CraneRefused();
}
