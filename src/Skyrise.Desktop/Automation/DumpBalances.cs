namespace Skyrise.Desktop.Automation;

/// <summary>
/// The balances a state dump reports, with the stored tutorial step and whether the tutorial is over; the game's
/// scenes fill them, the gallery leaves them at zero.
/// </summary>
internal readonly record struct DumpBalances(double Gold, double Medal, double Dia, double AquariumCoin, double Floor, double TutorialNum = 0, double Tutorial = 0);
