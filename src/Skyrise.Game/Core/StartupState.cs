namespace Skyrise.Game.Core;

/// <summary>How far the main scene's start-up has come.</summary>
public enum StartupState
{
    /// <summary>Built, not yet woken.</summary>
    None,

    /// <summary>Options read, epoch set.</summary>
    Woken,

    /// <summary>Local state loaded, managers initialised, the first requests sent; no income yet.</summary>
    Started,

    /// <summary>The server time arrived: offline earnings offered, timers restored, the main loop running.</summary>
    Running,
}
