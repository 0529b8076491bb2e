using Skyrise.Engine.UI;

namespace Skyrise.Game.Art;

/// <summary>How to paint one picture: its name, its size in picture units, its 9-slice edges and the painting.</summary>
public sealed record SpriteDefinition(string Name, float Width, float Height, SpriteBorder Border, Action<Painter> Paint);
