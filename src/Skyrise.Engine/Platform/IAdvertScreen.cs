namespace Skyrise.Engine.Platform;

/// <summary>Where the local advert stand-ins play: the game's own advert window.</summary>
public interface IAdvertScreen
{
    /// <summary>Shows the advert; <paramref name="closed"/> gets true when it was watched to its end.</summary>
    void Play(Action<bool> closed);
}
