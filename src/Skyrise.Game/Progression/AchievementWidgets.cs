using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Progression;

/// <summary>
/// What the achievements are shown with: the panel, the menu button with its home and the cover over it in the
/// early tutorial, the home of the floor track's claim button, and the landmark popup with its text.
/// </summary>
public sealed record AchievementWidgets(
    GameObject Panel, GameObject MenuButton, GameObject MenuHome, GameObject MenuCover, GameObject FloorClaimHome, GameObject LandmarkPopup, Label LandmarkText);
