namespace Skyrise.Game.Core;

/// <summary>
/// The one dialog that confirms a purchase paid in diamonds (or, for most crane levels, aquarium coins). The
/// number picks both the question shown and the operation a "yes" runs.
/// </summary>
public interface IUseDiaWindow
{
    /// <summary>Shows the question of <paramref name="buttonNum"/>; a number no owner took opens nothing.</summary>
    void OpenWindow(int buttonNum);
}
