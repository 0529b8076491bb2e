namespace Skyrise.Game.Core;

/// <summary>
/// A component whose purchases the spend-diamonds dialog confirms: it words the question with the price from its
/// own record, and its operation checks the balance itself when the player says yes.
/// </summary>
public interface IDiaPurchases
{
    string ExplainTx(int buttonNum);

    void CallBt(int buttonNum);
}
