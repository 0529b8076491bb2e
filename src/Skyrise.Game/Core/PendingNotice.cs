namespace Skyrise.Game.Core;

/// <summary>
/// Something that happened before the game started which the player is told once in this run: the first scene
/// to take it shows its window, and a scene built again later does not.
/// </summary>
public sealed class PendingNotice(bool pending)
{
    private bool pending = pending;

    /// <summary>True the first time it is asked after the thing happened, false ever after.</summary>
    public bool Take()
    {
        var was = pending;
        pending = false;
        return was;
    }
}
