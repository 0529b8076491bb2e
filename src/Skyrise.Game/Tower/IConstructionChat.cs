namespace Skyrise.Game.Tower;

/// <summary>
/// What the construction site needs of the chat: the nickname for the ground sign, the text colour a finished
/// floor may raise, and the nickname window a tutorial step clears away.
/// </summary>
public interface IConstructionChat
{
    string UserName { get; }

    /// <summary>Raises the stored text colour level to what the best height earns.</summary>
    void RaiseTextColour();

    void HideNameConfirmation();
}
