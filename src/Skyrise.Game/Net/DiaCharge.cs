using Skyrise.Game.Core;

namespace Skyrise.Game.Net;

/// <summary>The diamonds a priced request was saved with, and how the server's answer reaches the wallet.</summary>
public sealed class DiaCharge
{
    private readonly Main main;

    internal DiaCharge(Main main, int saved)
    {
        this.main = main;
        Saved = saved;
    }

    /// <summary>The balance the save before the request carried, which the server charged from.</summary>
    public int Saved { get; }

    /// <summary>
    /// The server took its price from the saved diamonds and answered <paramref name="balance"/>: the wallet pays
    /// that price once and keeps what the device earned since the save.
    /// </summary>
    public void Paid(int balance) => main.ChangeDia(-Math.Max(0, Saved - balance));
}
