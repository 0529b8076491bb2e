namespace Skyrise.Engine.Platform;

/// <summary>Opens an external page (the store, social and community pages) in the player's browser.</summary>
public interface ILinkOpener
{
    /// <summary>
    /// Opens an http or https address; anything else is refused and logged. False when nothing opened.
    /// <paramref name="failedLater"/> runs on the engine thread when the opener started but then gave up
    /// (no browser found).
    /// </summary>
    bool OpenLink(string url, Action? failedLater = null);
}
