namespace Skyrise.Game.Core;

/// <summary>What the wallet's routines ask of the game state: the game clock, and the save to the server.</summary>
public interface IGameState
{
    int GameClockSeconds();

    void AutoSave();
}
