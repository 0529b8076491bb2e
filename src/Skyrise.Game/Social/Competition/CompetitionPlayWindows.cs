using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Social.Competition;

/// <summary>The play's windows as the scene builds them, and the parts that hold their own state.</summary>
public sealed record CompetitionPlayWindows(
    GameObject GameWindow,
    GameObject EndPopup,
    Label EndText,
    CompetitionTower Tower,
    CompetitionCrew Crew,
    CompetitionPlayReadouts Readouts);
