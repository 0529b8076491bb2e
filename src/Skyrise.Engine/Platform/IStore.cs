namespace Skyrise.Engine.Platform;

/// <summary>
/// The store that takes a player's payment for a product. <see cref="Buy"/> asks the player; the answer comes
/// later on the main thread: the new purchase's id once confirmed, or null when the player cancelled.
/// </summary>
public interface IStore
{
    /// <param name="productId">The product as the game's server knows it.</param>
    /// <param name="name">The product's name as the player sees it.</param>
    /// <param name="price">Its price text ("10,000원").</param>
    /// <param name="answered">Called once with the purchase id, or null.</param>
    void Buy(string productId, string name, string price, Action<string?> answered);
}
