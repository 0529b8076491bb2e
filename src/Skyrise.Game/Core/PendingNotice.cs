namespace Skyrise.Game.Core;

/// <summary>
/// Something that happened before the game started which the player is told once in this run: the first scene
/// to take it shows its window, and a scene built again later does not.
/// </summary>
public sealed class PendingNotice(Func<bool> happened)
{
    private Func<bool>? happened = happened;

    public PendingNotice(bool pending)
        : this(() => pending)
    {
    }

    /// <summary>
    /// True the first time it is asked after the thing happened, false ever after. What happened is learnt only
    /// then, so a start still going on is waited for only by the one who asks.
    /// </summary>
    public bool Take()
    {
        var was = happened?.Invoke() ?? false;
        happened = null;
        return was;
    }
}
