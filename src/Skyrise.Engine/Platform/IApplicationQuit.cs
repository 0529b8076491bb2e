namespace Skyrise.Engine.Platform;

/// <summary>Ends the application (the outdated-version notice quits the game when closed).</summary>
public interface IApplicationQuit
{
    void Quit();
}
