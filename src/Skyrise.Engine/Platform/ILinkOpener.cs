namespace Skyrise.Engine.Platform;

/// <summary>Opens an external page (the store, social and community pages) in the player's browser.</summary>
public interface ILinkOpener
{
    /// <summary>Opens an http or https address; anything else is refused and logged. False when nothing opened.</summary>
    bool OpenLink(string url);
}
