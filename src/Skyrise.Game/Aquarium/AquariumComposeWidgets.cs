using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Aquarium;

/// <summary>The compose panel with its list of recipes and their grid.</summary>
public sealed record AquariumComposeWidgets(GameObject Root, ScrollView List, Grid Grid);
