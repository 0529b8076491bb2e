using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Core;

/// <summary>
/// The aquarium-coin wallet, the one object that lives across a change of scene. A copy that arrives with a
/// reloaded scene removes itself and leaves the first one's balance alone.
/// </summary>
public sealed class GameManager : Component
{
    // One engine runs on one thread; keeping the live instance per thread (and replacing one left by another
    // engine) lets several headless games run side by side in one test process.
    [ThreadStatic]
    private static GameManager? live;

    /// <summary>Aquarium coin balance, stored under "aquariumCoin".</summary>
    public int aquariumCoin { get; private set; }

    private IPreferenceStore preferences = null!;

    /// <summary>The one live instance.</summary>
    public static GameManager? gameManager => live;

    public void Connect(IPreferenceStore store) => preferences = store;

    public bool CheckCoin(int cost) => aquariumCoin >= cost;

    public void SpendCoin(int cost)
    {
        if (aquariumCoin >= cost)
        {
            aquariumCoin -= cost;
            V.AquariumCoin.Write(preferences, aquariumCoin);
        }
    }

    public void GetCoin(int cost)
    {
        aquariumCoin += cost;
        V.AquariumCoin.Write(preferences, aquariumCoin);
    }

    /// <summary>As <see cref="GetCoin(int)"/>; the label is left to its owner.</summary>
    public void GetCoin(int cost, Engine.UI.Label? label) => GetCoin(cost);

    /// <summary>Stores the balance; the field follows at the next <see cref="CoinCount"/>.</summary>
    public void SetCoin(int coin) => V.AquariumCoin.Write(preferences, coin);

    public int CoinCount()
    {
        aquariumCoin = V.AquariumCoin.Read(preferences);
        return aquariumCoin;
    }

    protected override void Awake()
    {
        if (live != null && live != this && !live.GameObject.IsDestroyed && live.GameObject.Scene?.Engine == GameObject.Scene?.Engine)
        {
            GameObject.Destroy();
            return;
        }

        live = this;
        GameObject.Scene?.Engine?.Scenes.KeepAcrossScenes(GameObject);
        aquariumCoin = V.AquariumCoin.Read(preferences);
    }

    protected override void OnDestroy()
    {
        if (live == this)
        {
            live = null;
        }
    }
}
