using Skyrise.Game.Net;

namespace Skyrise.Game.Tests.Net.Support;

/// <summary>A crane that notes the server's levels the client's answers hand it.</summary>
public sealed class RecordingCrane : ICraneApproval
{
    public List<int[]> ServerLevels { get; } = [];

    public void CallOpenCraneWindow()
    {
    }

    public void UpgradeCrane(int partsNum, int lv)
    {
    }

    public bool CatchUpCrane(IReadOnlyList<int>? serverLevels)
    {
        ServerLevels.Add([.. serverLevels ?? []]);
        return false;
    }

    public void CraneRefused()
    {
    }
}
