using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Social.Guild;

/// <summary>One landmark's picture object and the sprites of its parts, in the order of <see cref="LandmarkStages.Parts"/>.</summary>
public sealed record LandmarkPicture(GameObject Root, Sprite[] Parts);
