namespace Skyrise.Game.Net;

/// <summary>The shop's auto-acceleration buttons, enabled while the diamonds cover their price.</summary>
public interface IExclamationButtons
{
    void ExclamationBt_Interactable(int dia);
}
