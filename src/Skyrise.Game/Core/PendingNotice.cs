namespace Skyrise.Game.Core;

/// <summary>
/// Something that happened before the game started which the player is told once in this run: the first scene
/// to take it shows its window, and a scene built again later does not. What happened may be learnt only a while
/// after the scene is built (the game server on this machine still starting), so a scene can ask whether it is
/// known yet instead of waiting for it.
/// </summary>
public sealed class PendingNotice
{
    private readonly Func<bool> known;
    private Func<bool>? happened;

    /// <param name="happened">Whether it happened; asked once, when taken.</param>
    /// <param name="known">Whether <paramref name="happened"/> can be answered without waiting.</param>
    public PendingNotice(Func<bool> happened, Func<bool> known)
    {
        this.happened = happened;
        this.known = known;
    }

    public PendingNotice(bool pending)
        : this(() => pending, static () => true)
    {
    }

    /// <summary>Taking it now would not wait: what happened is learnt, or it was taken already.</summary>
    public bool IsKnown => happened == null || known();

    /// <summary>Not taken yet by any scene.</summary>
    public bool IsPending => happened != null;

    /// <summary>
    /// True the first time it is asked after the thing happened, false ever after. What happened is learnt only
    /// then: asked before it <see cref="IsKnown"/>, it waits.
    /// </summary>
    public bool Take()
    {
        var was = happened?.Invoke() ?? false;
        happened = null;
        return was;
    }
}
