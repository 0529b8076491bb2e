namespace Skyrise.Game.Core;

/// <summary>The server that sells and runs the bought auto acceleration on its own clock.</summary>
public interface IAutoAcceleration
{
    /// <summary>Asks for the running acceleration ("receive") or buys <paramref name="buyNum"/> hours ("buy") for <paramref name="price"/> diamonds.</summary>
    void StartExclamation(int buyNum, string mode, int price);
}
