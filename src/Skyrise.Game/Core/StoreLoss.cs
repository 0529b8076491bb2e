namespace Skyrise.Game.Core;

/// <summary>Whether this run found the local store unreadable; the player is told once, in the first main scene.</summary>
public sealed class StoreLoss(bool happened)
{
    private bool untold = happened;

    /// <summary>True the first time it is asked after a loss.</summary>
    public bool TakeNotice()
    {
        var tell = untold;
        untold = false;
        return tell;
    }
}
